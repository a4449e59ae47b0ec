using Engine;

namespace MarlecSDK.Vfx;

/// <summary>A visual effect on a scene object, played and stopped as one.</summary>
public interface IVfx
{
    void Play();

    /// <summary>Stops the effect; <paramref name="clear"/> also removes particles already emitted.</summary>
    void Stop(bool withChildren = true, bool clear = true);

    /// <summary>Something of the effect is still visible or running.</summary>
    bool IsAlive();

    /// <summary>The effect's component or its object has been destroyed.</summary>
    bool Expired();

    bool IsPlaying { get; }

    Transform Transform { get; }

    GameObject GameObject { get; }
}
