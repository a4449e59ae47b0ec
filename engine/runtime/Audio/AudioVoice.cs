namespace Engine;

/// <summary>
/// One playing sound as the backend sees it: the clip, where the engine's clock puts its playhead
/// (seconds), its volume (source × one-shot scale × distance × listener, 0 when muted), its pitch
/// and its pan (-1 all left, 0 centre, 1 all right).
/// </summary>
public readonly record struct AudioVoice(int Id, AudioClip Clip, double Position, float Volume, float Pitch, bool Loop, float Pan = 0f);
