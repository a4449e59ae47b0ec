namespace Engine;

/// <summary>The current engine's listener: its place, master volume and a pause of all sound.</summary>
public static class AudioListener
{
    static AudioSystem System => GameEngine.Require().Audio;

    /// <summary>Where sounds are heard from; null means the main camera.</summary>
    public static Transform? Transform
    {
        get => System.Listener;
        set => System.Listener = value;
    }

    /// <summary>Master volume, 0 to 1.</summary>
    public static float Volume
    {
        get => System.ListenerVolume;
        set => System.ListenerVolume = value;
    }

    /// <summary>While true no voice advances or sounds; they carry on where they were when it turns false.</summary>
    public static bool Pause
    {
        get => System.Paused;
        set => System.Paused = value;
    }
}
