/*
 * Stands in for the sound service and keeps a list of the clips played at a point in the world, so
 * a test can check which sound came from where and when. Only PlayAtPoint records; music, loops,
 * one-shots and volume changes are accepted and dropped, and the getters report fixed values.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Audio;
using MarlecSDK.Core;

namespace Quenthal.Tests.Fight.Abilities;

/// <summary>The sound service as a recorder: which clip played where, and when on the game clock.</summary>
sealed class HeardAudio : IAudioManager
{
    /// <summary>
    /// In the order of the calls, with repeats kept as separate entries.
    /// </summary>
    public readonly List<(AudioClip clip, Vector3 at, float time)> played = [];

    public event Action<bool>? OnMusicEnabled { add { } remove { } }
    public event Action<bool>? OnSfxEnabled { add { } remove { } }

    public float MusicVolume => 1f;
    public float SoundsVolume => 1f;
    public bool IsSfxEnabled => true;
    public bool IsMusicEnabled => true;

    public void Init(IApp app, ModuleConfig? config)
    {
    }

    public void PlayAtPoint(AudioClip? clip, Vector3 position, float minDistance = 3f, float maxDistance = 100f, float volume = 1f)
    {
        // A null clip leaves no entry. The distances and the volume are not kept, so a test cannot
        // check them here.
        if (clip is not null) played.Add((clip, position, Time.TimeSinceStart));
    }

    public void PlayOneShot(AudioClip? clip, float volume = 1f, bool silentMusic = false) { }
    public void StopMusic() { }
    public void PauseMusic() { }
    public void ResumeMusic() { }
    public void PlayMusic(AudioClip? clip) { }
    public void PlayMusic(AudioClip? clip, float volume, float fadeDuration = 0f) { }
    public void SetPlayingClipPitch(AudioClip? clip, float pitch) { }
    /// <summary>
    /// False even for a clip that was just recorded, as the recorder has no notion of a clip's
    /// length.
    /// </summary>
    public bool IsPlaying(AudioClip? clip) => false;
    public void PlayLoop(AudioClip? clip, float volume = 1f) { }
    public void StopLoop(AudioClip? clip) { }
    public void PlayClip(AudioClip? clip, float volume = 1f) { }
    public void StopClip(AudioClip? clip) { }
    public void SetMusicPitch(float value) { }
    public void SetSfxEnabled(bool value) { }
    public void SetMusicEnabled(bool value) { }
    public void SetTimeScale(float value, float lerpDuration = 0.1f) { }
    public void SetMasterVolume(float volume) { }
    public void SetMusicVolume(float volume) { }
    public void SetSoundsVolume(float volume) { }
}
