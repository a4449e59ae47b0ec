/*
 * Mutes or restores one AudioSource by writing its volume; playback is not stopped. OnInit records
 * the starting volume, subscribes to both switch events and applies the current state, later
 * events go through the same SetVolume, and OnDestroy unsubscribes.
 */
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecSDK.Audio;

/// <summary>An audio source placed in a scene that falls silent when its switch (music or effects) is off.</summary>
public sealed class ManagedAudioSource : ManagedBehaviour
{
    /// <summary>Follows the music switch; otherwise the effect switch.</summary>
    public bool music;
    public AudioSource? audioSource;
    public float initVolume;
    IAudioManager? audioManager;

    protected override void Awake() => audioSource ??= GetComponent<AudioSource>();

    protected override void OnInit(IApp app)
    {
        audioSource ??= GetComponent<AudioSource>();
        // Read before SetVolume can write 0, or a source that starts muted would have 0 as the
        // volume to restore.
        if (audioSource is not null) initVolume = audioSource.Volume;
        audioManager = app.GetModule<IAudioManager>();
        if (audioManager is null) return;
        audioManager.OnSfxEnabled += OnSfxEnabled;
        audioManager.OnMusicEnabled += OnMusicEnabled;
        SetVolume();
    }

    void OnSfxEnabled(bool value)
    {
        if (!music) SetVolume();
    }

    void OnMusicEnabled(bool value)
    {
        if (music) SetVolume();
    }

    void SetVolume()
    {
        if (audioManager is null || !audioSource.Exists()) return;
        bool on = music ? audioManager.IsMusicEnabled : audioManager.IsSfxEnabled;
        // With initVolume 0.6, the source gets 0.6 while its switch is on and 0 while it is off.
        audioSource.Volume = on ? initVolume : 0f;
    }

    protected override void OnDestroy()
    {
        if (audioManager is null) return;
        audioManager.OnSfxEnabled -= OnSfxEnabled;
        audioManager.OnMusicEnabled -= OnMusicEnabled;
        audioManager = null;
    }
}
