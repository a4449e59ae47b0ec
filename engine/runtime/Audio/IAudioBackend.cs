namespace Engine;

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
