namespace MarlecTools.Cameras;

/// <summary>What every <see cref="CameraPan"/> of one engine shares; it lives in the engine's state, so it outlasts scenes but not the engine.</summary>
internal sealed class CameraPanSettings
{
    public bool Paused;
}
