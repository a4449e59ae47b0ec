/*
 * Declares what game code can ask of the sound module: playing and stopping clips, driving the
 * music track, and changing the music and effect settings. ManagedAudioSource subscribes to the
 * two events and then reads the matching switch property, while the PlayOneShotSafe shortcuts find
 * the module through the app and filter out null clips first.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;

namespace MarlecSDK.Audio;

/// <summary>The sound service: effects on a fixed set of sources, one music track, and the player's settings.</summary>
public interface IAudioManager : IModule
{
    /// <summary>
    /// The switch property must already hold its new value when its event is raised, since
    /// ManagedAudioSource ignores the argument and reads the property again.
    /// </summary>
    event Action<bool>? OnMusicEnabled;
    event Action<bool>? OnSfxEnabled;

    void PlayOneShot(AudioClip? clip, float volume = 1f, bool silentMusic = false);
    void PlayAtPoint(AudioClip? clip, Vector3 position, float minDistance = 3f, float maxDistance = 100f, float volume = 1f);
    void StopMusic();
    void PauseMusic();
    void ResumeMusic();
    void PlayMusic(AudioClip? clip);
    void PlayMusic(AudioClip? clip, float volume, float fadeDuration = 0f);
    void SetPlayingClipPitch(AudioClip? clip, float pitch);
    bool IsPlaying(AudioClip? clip);
    void PlayLoop(AudioClip? clip, float volume = 1f);
    void StopLoop(AudioClip? clip);
    void PlayClip(AudioClip? clip, float volume = 1f);
    void StopClip(AudioClip? clip);
    void SetMusicPitch(float value);
    void SetSfxEnabled(bool value);
    void SetMusicEnabled(bool value);
    void SetTimeScale(float value, float lerpDuration = 0.1f);
    void SetMasterVolume(float volume);
    void SetMusicVolume(float volume);
    void SetSoundsVolume(float volume);
    float MusicVolume { get; }
    float SoundsVolume { get; }
    bool IsSfxEnabled { get; }
    bool IsMusicEnabled { get; }
}
