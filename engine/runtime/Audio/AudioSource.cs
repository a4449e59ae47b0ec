namespace Engine;

/// <summary>
/// Plays a clip, and one-shots over it. With a <see cref="SpatialBlend"/> above 0 the sound fades with distance
/// from the listener (full inside <see cref="MinDistance"/>, logarithmic out to <see cref="MaxDistance"/>) and pans.
/// The playhead moves on real time, so a non-looping clip stops being <see cref="IsPlaying"/> once it has run out,
/// with or without a sound device.
/// </summary>
public sealed class AudioSource : Behaviour
{
    float volume = 1f, pitch = 1f, spatialBlend, minDistance = 1f, maxDistance = 500f;
    internal AudioSystem.Voice? mainVoice;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed (and so pitch); 1 is as recorded. Not below 0.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = MathF.Max(0f, value);
    }

    public bool Loop { get; set; }
    public bool Mute { get; set; }

    /// <summary>Plays the clip when the source starts (its first frame), and again each time it is re-enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Within this distance of the listener the sound is at full volume. Above 0.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = MathF.Max(0.01f, value);
    }

    /// <summary>Past this distance the sound stops getting quieter. Not below <see cref="MinDistance"/>.</summary>
    public float MaxDistance
    {
        get => MathF.Max(maxDistance, minDistance);
        set => maxDistance = MathF.Max(0f, value);
    }

    /// <summary>True while the clip plays (not while paused).</summary>
    public bool IsPlaying => mainVoice is { Paused: false };

    /// <summary>The clip's playhead in seconds; 0 when stopped.</summary>
    public float Time
    {
        get => mainVoice is null ? 0f : (float)mainVoice.Position;
        set
        {
            if (mainVoice is not null) System.Seek(mainVoice, Math.Clamp(value, 0f, mainVoice.Clip.Length));
        }
    }

    AudioSystem System => GameObject.Engine.Audio;

    /// <summary>Plays the clip from its start (restarting it if it was playing); one-shots go on.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled) return;
        if (mainVoice is not null) System.End(mainVoice, false);
        if (Clip is null) return;
        mainVoice = System.Start(this, Clip, 0, 1f, oneShot: false);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        if (IsAttached) System.EndAll(this);
    }

    public void Pause()
    {
        if (IsAttached) System.SetPaused(this, true);
    }

    public void UnPause()
    {
        if (IsAttached) System.SetPaused(this, false);
    }

    /// <summary>Plays a clip once over whatever is playing; it uses this source's volume, pitch and mute.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!IsActiveAndEnabled) return;
        System.Start(this, clip, 0, MathF.Max(0f, volumeScale), oneShot: true);
    }

    protected override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnEnable()
    {
        // The first enable waits for Start, so a clip set right after AddComponent is the one played.
        if (started && PlayOnAwake) Play();
    }

    protected override void OnDisable() => Stop();
}
