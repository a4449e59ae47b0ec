namespace Engine;

/// <summary>
/// One playing sound as the backend sees it: the clip, where the engine's clock puts its playhead
/// (seconds), its volume (source × one-shot scale × listener, 0 when muted) and its pitch.
/// </summary>
public readonly record struct AudioVoice(int Id, AudioClip Clip, double Position, float Volume, float Pitch, bool Loop);

/// <summary>
/// Makes the engine's voices heard. The engine says when a voice starts and stops, and each frame hands
/// over the voices that are sounding; a started voice missing from a frame's list is paused.
/// </summary>
public interface IAudioBackend
{
    void Play(in AudioVoice voice);

    /// <summary>
    /// The voice ends. <paramref name="reachedEnd"/> is true when it ran to the end of its clip on the engine's
    /// clock, so a backend a little behind may play out the rest; otherwise it was stopped and should fall silent.
    /// </summary>
    void Stop(int voiceId, bool reachedEnd);

    /// <summary>Called once per frame; the span is only valid during the call.</summary>
    void Update(ReadOnlySpan<AudioVoice> voices);
}

/// <summary>The default backend: it hears of every voice and plays nothing.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void Play(in AudioVoice voice)
    {
    }

    public void Stop(int voiceId, bool reachedEnd)
    {
    }

    public void Update(ReadOnlySpan<AudioVoice> voices)
    {
    }
}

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
