/*
 * Play and Stop add short texts to one list in call order, while Update copies the voices, because
 * a span cannot be kept after the call.
 */
namespace Engine.Tests.Audio;

/// <summary>Remembers every call a backend gets, frame by frame.</summary>
sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly List<string> Calls = new();
    public readonly List<AudioVoice[]> Frames = new();

    /// <summary>
    /// Throws until the first Update has arrived.
    /// </summary>
    public AudioVoice[] Last => Frames[^1];

    public void Play(in AudioVoice voice) => Calls.Add($"play {voice.Clip.Name}");

    public void Stop(int voiceId, bool reachedEnd) => Calls.Add(reachedEnd ? "end" : "stop");

    public void Update(ReadOnlySpan<AudioVoice> voices) => Frames.Add(voices.ToArray());
}
