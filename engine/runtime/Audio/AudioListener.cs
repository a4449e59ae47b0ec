namespace Engine;

/// <summary>The current engine's listener: master volume and a pause of all sound.</summary>
public static class AudioListener
{
    static AudioSystem System => GameEngine.Require().Audio;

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
