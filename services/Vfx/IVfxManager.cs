using System.Numerics;
using Engine;
using MarlecSDK.Core;

namespace MarlecSDK.Vfx;

/// <summary>Plays pooled copies of effect templates and hands back keys to ask about or stop them.</summary>
public interface IVfxManager : IModule
{
    /// <summary>Plays an untracked copy at a world point, facing <paramref name="forward"/> when it is not zero.</summary>
    void PlayAtPoint(IVfx? vfx, Vector3 point, Vector3 forward, AudioClip? sfx = null, Action? done = null);

    /// <summary>Plays a tracked copy; the key (above 0) identifies it, 0 when nothing played.</summary>
    long Play(IVfx? vfx, bool forceKeepOrientation = true, Transform? parent = null, AudioClip? sfx = null,
        Vector3 offset = default, Action? done = null);

    bool IsPlaying(IVfx? vfx, long key);

    void Stop(IVfx? vfx, long key, bool clearParticles = true);

    void StopAll(IVfx? vfx);
}
