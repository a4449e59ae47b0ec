namespace Engine;

/// <summary>A stage that runs after every behaviour's late update and before drawing (the camera brain, for one).</summary>
public interface ILateFrameSystem
{
    void LateTick();
}
