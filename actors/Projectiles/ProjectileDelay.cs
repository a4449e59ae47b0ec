using Engine;

namespace MarlecTools.Actors.Projectiles;

/// <summary>
/// A delay on the scaled game clock that its projectile checks each frame. Timer actions allocate a routine per
/// start; pooled projectiles are launched every few frames, so they keep their waits as due times instead.
/// </summary>
public struct ProjectileDelay
{
    float dueAt;

    public bool Pending { get; private set; }

    public void Start(float seconds)
    {
        dueAt = Time.TimeSinceStart + seconds;
        Pending = true;
    }

    public void Cancel() => Pending = false;

    /// <summary>True once, at the first check on or after the due time.</summary>
    public bool Elapsed()
    {
        if (!Pending || Time.TimeSinceStart < dueAt) return false;
        Pending = false;
        return true;
    }
}
