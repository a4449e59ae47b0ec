namespace Engine;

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
