using System.Numerics;
using Engine;
using MarlecSDK.Audio;
using MarlecSDK.Core;

namespace MarlecSDK.Utils;

// The sound shortcuts: silent when the game has no audio module, and for a sound left unset (an optional
// sound of a config), which would otherwise write a warning every time it is asked for.
public static partial class Extensions
{
    public static void PlayOneShotSafe(this AudioClip? clip, float volume = 1f)
    {
        if (clip is not null && FindAudioManager() is { } audio) audio.PlayOneShot(clip, volume, false);
    }

    public static void PlayOneShotSafeAtPoint(this AudioClip? clip, Vector3 point, float minDistance = 3f, float maxDistance = 100f, float volume = 1f)
    {
        if (clip is not null && FindAudioManager() is { } audio) audio.PlayAtPoint(clip, point, minDistance, maxDistance, volume);
    }

    static IAudioManager? FindAudioManager() =>
        App.Core is { } app && app.TryGetModule<IAudioManager>(out var audio) ? audio : null;
}
