namespace Engine;

/// <summary>
/// One playing sound as the backend sees it: the clip, where the engine's clock puts its playhead
/// (seconds), its volume (source × one-shot scale × listener, 0 when muted) and its pitch.
/// </summary>
public readonly record struct AudioVoice(int Id, AudioClip Clip, double Position, float Volume, float Pitch, bool Loop);
