using Engine;

namespace MarlecTools.Actors.Tests.Weapons;

/// <summary>A projectile that only records its launches, in a record its pooled copies share with the template.</summary>
sealed class FakeProjectile : Behaviour, IProjectile
{
    public Launches launched = new();

    public float DisableDelay => 0f;

    public void Launch(AttackArgs attack, Action<AttackResult>? onLandedHit) => launched.All.Add((this, attack, onLandedHit));

    public void SetIgnoreList(List<IVitals>? ignore) { }

    public sealed class Launches
    {
        public readonly List<(FakeProjectile projectile, AttackArgs attack, Action<AttackResult>? onLandedHit)> All = new();
    }
}
