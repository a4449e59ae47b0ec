/*
 * Shows mesh renderers through their enabled flag and runs particle systems beside them. Only Stop
 * turns a mesh off here, so an effect with a shown mesh keeps reporting itself alive and playing
 * after its particles have run out.
 */
using Engine;

namespace MarlecSDK.Vfx;

/// <summary>An effect made of mesh renderers and particle systems, shown and hidden together.</summary>
public sealed class MeshVfx : VfxBase
{
    /// <summary>
    /// Unset or destroyed entries are skipped and never count as shown.
    /// </summary>
    public MeshRenderer[] meshes = [];
    public ParticleSystem[] particles = [];

    public override void Play()
    {
        foreach (var mesh in meshes)
            if (mesh.Exists()) mesh.Enabled = true;
        foreach (var system in particles)
            if (system.Exists()) system.Play();
    }

    /// <summary>
    /// Both flags reach only the particle systems; meshes disappear at once, even when clear is
    /// false.
    /// </summary>
    public override void Stop(bool withChildren = true, bool clear = true)
    {
        foreach (var mesh in meshes)
            if (mesh.Exists()) mesh.Enabled = false;
        foreach (var system in particles) StopSystem(system, withChildren, clear);
    }

    /// <summary>A mesh is shown or a system still has particles or emits.</summary>
    public override bool IsAlive() => AnyMeshShown() || AnySystem(alive: true);

    public override bool Expired() => IsDestroyed || !GameObject.Exists();

    public override bool IsPlaying => AnyMeshShown() || AnySystem(alive: false);

    bool AnyMeshShown()
    {
        foreach (var mesh in meshes)
            if (mesh.Exists() && mesh.Enabled) return true;
        return false;
    }

    /// <summary>
    /// With no existing systems this is false for either question, so the meshes alone decide.
    /// </summary>
    bool AnySystem(bool alive)
    {
        foreach (var system in particles)
            if (system.Exists() && (alive ? system.IsAlive : system.IsPlaying)) return true;
        return false;
    }
}
