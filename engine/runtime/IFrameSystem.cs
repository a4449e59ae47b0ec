namespace Engine;

/// <summary>A stage of the frame that a later layer plugs into (the tween library, for one).</summary>
public interface IFrameSystem
{
    void Tick();
}
