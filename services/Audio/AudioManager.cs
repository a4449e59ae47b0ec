/*
 * Plays effects and music on a fixed set of sources created in OnInit. An effect call checks its
 * clip, takes the first idle source and records the volume asked for under that source's index, so
 * a later settings change can recompute the source's volume. Music has one source whose volume is
 * a product of settings, duck and fade; coroutines change only those factors and then call
 * ApplyMusicVolume. Settings changes go through Change, which saves them, before the volumes are
 * applied and listeners told. OnDisable resets whatever the coroutines were in the middle of.
 */
using System.Collections;
using System.Numerics;
using Engine;
using MarlecSDK.Core;

namespace MarlecSDK.Audio;

/// <summary>
/// The sound module. Ten 2D and ten positional effect sources and one music source serve the whole run; an effect
/// that finds no idle source is dropped. Every source volume is derived in one place from the saved settings
/// (<see cref="ApplyEffectVolumes"/>, <see cref="ApplyMusicVolume"/>), so switches, settings, the duck and fades
/// never fight over a source's volume. Settings are stored as given; the engine keeps each source's volume within
/// 0..1. Main thread only.
/// </summary>
public class AudioManager : BehaviourModule, IAudioManager
{
    /// <summary>
    /// Also the length of the per-source arrays, whose index i belongs to source i of the matching
    /// list; the lists must not be reordered or grown past it.
    /// </summary>
    public const int POOL_SIZE = 10;
    const float DuckSeconds = 0.2f;
    /// <summary>
    /// The factor the music is multiplied by while ducked, so 0.5 halves it.
    /// </summary>
    const float DuckDepth = 0.5f;
    /// <summary>
    /// Lets a ramp end when summed frame times fall a hair short through rounding: 0.19995 s of a
    /// 0.2 s ramp counts as done instead of costing one more frame.
    /// </summary>
    const float TimeSlack = 1e-4f;

    public readonly List<AudioSource> sources = new(POOL_SIZE);
    public readonly List<AudioSource> worldSources = new(POOL_SIZE);
    public AudioSource? musicSource;
    public AudioData data = new();
    /// <summary>
    /// True from the start of a duck until the music is back up. Requests for a duck in that time
    /// play their clip at once, without a second duck.
    /// </summary>
    public bool silencingMusic;
    /// <summary>
    /// The volume given to the latest PlayMusic call. It multiplies the player's music setting and
    /// is not saved.
    /// </summary>
    public float musicVolumeModifier = 1f;

    // Per effect source: the volume the call that took it asked for, and (for one-shots, which the engine does
    // not count as playing) the unscaled time its sound runs out.
    readonly float[] asked2D = new float[POOL_SIZE], asked3D = new float[POOL_SIZE];
    readonly double[] busyUntil2D = new double[POOL_SIZE];
    /// <summary>
    /// Pitches of the 2D sources when the current pitch change began, refilled by LerpPitch.
    /// </summary>
    readonly float[] pitchFrom = new float[POOL_SIZE];
    /// <summary>
    /// Separate factors of the music volume, where 1 means no effect. Being separate, a duck and a
    /// cross-fade can overlap without either overwriting the other's progress.
    /// </summary>
    float duck = 1f, fade = 1f;
    bool musicPaused;
    Coroutine? fadeRoutine, pitchRoutine, duckRoutine;
    IDataManager? dataManager;

    public event Action<bool>? OnMusicEnabled;
    public event Action<bool>? OnSfxEnabled;

    public float MusicVolume => data.isMusicEnabled ? data.musicVolume * musicVolumeModifier : 0f;
    public float SoundsVolume => data.isSfxEnabled ? data.soundsVolume : 0f;
    public bool IsSfxEnabled => data.isSfxEnabled;
    public bool IsMusicEnabled => data.isMusicEnabled;

    protected override void OnInit(IApp app)
    {
        dataManager = app.DataManager;
        // With no data manager the defaults apply, and Change alters them in memory only.
        data = dataManager?.GetOrCreateData<AudioData>() ?? new AudioData();
        for (int i = 0; i < POOL_SIZE; i++)
        {
            sources.Add(MakeSource("Source", spatial: false));
            worldSources.Add(MakeSource("WorldSource", spatial: true));
            asked2D[i] = asked3D[i] = 1f;
        }
        musicSource = MakeSource("MusicSource", spatial: false);
        musicSource.Loop = true;
        // The value passed is the one already stored, so Change saves nothing; the calls are made
        // to set the source volumes and to announce the starting state. They must follow the
        // creation of the sources.
        SetMusicEnabled(data.isMusicEnabled);
        SetSfxEnabled(data.isSfxEnabled);
        AudioListener.Volume = data.masterVolume;
    }

    AudioSource MakeSource(string name, bool spatial)
    {
        var source = new GameObject(name, Transform).AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = spatial ? 1f : 0f;
        source.Stop();
        return source;
    }

    // ---- Effects ------------------------------------------------------------------------------------------------

    public void PlayOneShot(AudioClip? clip, float volume = 1f, bool silentMusic = false)
    {
        if (!Usable(clip, "PlayOneShot")) return;
        if (!silentMusic || silencingMusic) PlayOneShotNow(clip, volume);
        else duckRoutine = StartCoroutine(Duck(clip, volume));
    }

    void PlayOneShotNow(AudioClip clip, float volume)
    {
        int i = FirstIdle2D();
        if (i < 0) return;
        var source = sources[i];
        source.Pitch = 1f;
        // An earlier PlayClip may have left another value here. If 0.5 stayed while the voice also
        // plays at 0.5, the next settings change would bring the sound down to 0.25.
        asked2D[i] = 1f;
        source.Volume = SoundsVolume;
        // The call's volume scales the voice, not the source, so it is applied once.
        source.PlayOneShot(clip, volume);
        // The source still looks idle to IsPlaying, so this keeps it reserved: a 1.5 s clip
        // started at 12 holds it until 13.5.
        busyUntil2D[i] = Now + clip.Length;
    }

    public void PlayAtPoint(AudioClip? clip, Vector3 position, float minDistance = 1f, float maxDistance = 500f, float volume = 1f)
    {
        if (!Usable(clip, "PlayAtPoint")) return;
        // Positional sources never play one-shots, so IsPlaying alone tells whether they are free.
        int i = FirstIdle(worldSources, null);
        if (i < 0) return;
        var source = worldSources[i];
        source.Transform.Position = position;
        source.MinDistance = minDistance;
        source.MaxDistance = maxDistance;
        StartAssigned(source, asked3D, i, clip, volume, loop: false);
    }

    public void PlayClip(AudioClip? clip, float volume = 1f)
    {
        if (!Usable(clip, "PlayClip")) return;
        int i = FirstIdle2D();
        if (i >= 0) StartAssigned(sources[i], asked2D, i, clip, volume, loop: false);
    }

    public void PlayLoop(AudioClip? clip, float volume = 1f)
    {
        if (!Usable(clip, "PlayLoop")) return;
        int i = FirstIdle2D();
        if (i >= 0) StartAssigned(sources[i], asked2D, i, clip, volume, loop: true);
    }

    void StartAssigned(AudioSource source, float[] asked, int index, AudioClip clip, float volume, bool loop)
    {
        source.Pitch = 1f;
        source.Clip = clip;
        // Kept apart from the setting so the volume can be rebuilt: 0.8 asked at a sounds setting
        // of 0.5 gives 0.4, muting gives 0, and unmuting gives 0.4 again.
        asked[index] = volume;
        source.Volume = SoundsVolume * asked[index];
        source.Loop = loop;
        source.Play();
    }

    /// <summary>
    /// Stops only the first 2D source found playing the clip, so two loops of one clip take two
    /// calls.
    /// </summary>
    public void StopLoop(AudioClip? clip)
    {
        int i = FirstPlaying(clip);
        if (i >= 0) sources[i].Stop();
    }

    /// <summary>
    /// Stops every 2D source playing the clip; positional sources are left alone.
    /// </summary>
    public void StopClip(AudioClip? clip)
    {
        for (int i = 0; i < sources.Count; i++)
            if (Plays(sources[i], clip)) sources[i].Stop();
    }

    public void SetPlayingClipPitch(AudioClip? clip, float pitch)
    {
        int i = FirstPlaying(clip);
        if (i >= 0) sources[i].Pitch = pitch;
    }

    public bool IsPlaying(AudioClip? clip)
    {
        if (FirstPlaying(clip) >= 0) return true;
        for (int i = 0; i < worldSources.Count; i++)
            if (Plays(worldSources[i], clip)) return true;
        return false;
    }

    int FirstPlaying(AudioClip? clip)
    {
        for (int i = 0; i < sources.Count; i++)
            if (Plays(sources[i], clip)) return i;
        return -1;
    }

    /// <summary>
    /// One-shots do not match, because they neither set Clip nor count as playing. The stop, pitch
    /// and IsPlaying calls therefore see only sounds started through StartAssigned.
    /// </summary>
    static bool Plays(AudioSource source, AudioClip? clip) =>
        clip is not null && source.Exists() && source.IsPlaying && source.Clip == clip;

    int FirstIdle2D() => FirstIdle(sources, busyUntil2D);

    /// <summary>
    /// Returns the lowest free index, or -1 when all are taken, which callers treat as a dropped
    /// sound. Destroyed sources are passed over.
    /// </summary>
    int FirstIdle(List<AudioSource> list, double[]? busyUntil)
    {
        double now = Now;
        for (int i = 0; i < list.Count; i++)
        {
            var source = list[i];
            if (!source.Exists() || source.IsPlaying) continue;
            if (busyUntil is not null && now < busyUntil[i]) continue;
            return i;
        }
        return -1;
    }

    // Voices advance on unscaled time from the frame after they start.
    double Now => GameObject.Engine.Clock.UnscaledTime;

    /// <summary>
    /// Tells a clip that was never given from one since destroyed, so the warning names the right
    /// cause. The attribute lets callers use the clip as non-null after a true result.
    /// </summary>
    bool Usable([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] AudioClip? clip, string operation)
    {
        if (clip.Exists()) return true;
        Warn(clip is null ? operation + " was given no clip; nothing played" : operation + ": the clip " + clip.Name + " is gone; nothing played");
        return false;
    }

    // ---- Music --------------------------------------------------------------------------------------------------

    public void PlayMusic(AudioClip? clip) => PlayMusic(clip, 1f, 0f);

    public void PlayMusic(AudioClip? clip, float volume, float fadeDuration = 0f)
    {
        if (!Usable(clip, "PlayMusic") || musicSource is null) return;
        musicVolumeModifier = volume;
        // A cross-fade still running would otherwise switch to its own clip later and replace this
        // one.
        StopRoutine(ref fadeRoutine);
        if (fadeDuration > 0f)
        {
            // The new volume takes effect here, so the outgoing track fades out from it.
            ApplyMusicVolume();
            // Half the time goes to each direction: a fade of 2 s is 1 s down and 1 s up.
            fadeRoutine = StartCoroutine(CrossFade(clip, fadeDuration / 2f));
            return;
        }
        // A fade cut short may have left this at, say, 0.3, which would keep the new track quiet.
        fade = 1f;
        ApplyMusicVolume();
        SwitchMusic(clip);
    }

    void SwitchMusic(AudioClip clip)
    {
        // A pause belongs to the old track; left set, ResumeMusic would try to unpause rather than
        // play.
        musicPaused = false;
        musicSource!.Clip = clip;
        musicSource.Play();
    }

    public void StopMusic()
    {
        // Must come first, or a cross-fade in its first half would reach SwitchMusic and start
        // music again.
        StopRoutine(ref fadeRoutine);
        fade = 1f;
        musicPaused = false;
        if (!musicSource.Exists()) return;
        musicSource.Stop();
        ApplyMusicVolume();
    }

    public void PauseMusic()
    {
        if (!musicSource.Exists()) return;
        // Uses |= so that a second pause, when the source no longer plays, does not forget the
        // first.
        musicPaused |= musicSource.IsPlaying;
        musicSource.Pause();
    }

    /// <summary>Paused music goes on where it stopped; stopped music starts again from its beginning.</summary>
    public void ResumeMusic()
    {
        if (!musicSource.Exists()) return;
        if (musicPaused) musicSource.UnPause();
        else if (!musicSource.IsPlaying) musicSource.Play();
        musicPaused = false;
    }

    public void SetMusicPitch(float value)
    {
        if (musicSource.Exists()) musicSource.Pitch = value;
    }

    /// <summary>Moves the music's and the 2D sources' pitch to <paramref name="value"/> over game time.</summary>
    public void SetTimeScale(float value, float lerpDuration = 0.1f)
    {
        if (lerpDuration <= 0f) return;
        // Two routines would write the same pitches each frame. The new one starts from wherever
        // the old one had got to.
        StopRoutine(ref pitchRoutine);
        pitchRoutine = StartCoroutine(LerpPitch(value, lerpDuration));
    }

    // ---- Settings -----------------------------------------------------------------------------------------------

    public void SetSfxEnabled(bool value)
    {
        // Only the saving depends on the value being different; the volumes and the event follow
        // on every call.
        Change(ref data.isSfxEnabled, value);
        ApplyEffectVolumes();
        OnSfxEnabled?.Invoke(value);
    }

    public void SetMusicEnabled(bool value)
    {
        Change(ref data.isMusicEnabled, value);
        ApplyMusicVolume();
        OnMusicEnabled?.Invoke(value);
    }

    public void SetMasterVolume(float volume)
    {
        Change(ref data.masterVolume, volume);
        // Set on the listener, so the master volume is not a factor in any source's volume.
        AudioListener.Volume = data.masterVolume;
    }

    public void SetMusicVolume(float volume)
    {
        Change(ref data.musicVolume, volume);
        ApplyMusicVolume();
    }

    public void SetSoundsVolume(float volume)
    {
        Change(ref data.soundsVolume, volume);
        ApplyEffectVolumes();
    }

    // A setting is saved when it changes, so it survives the game ending any way.
    void Change<T>(ref T setting, T value) where T : IEquatable<T>
    {
        // An unchanged value causes no write to the save store.
        if (setting.Equals(value)) return;
        setting = value;
        dataManager?.SaveData(data);
    }

    /// <summary>The one place effect source volumes are written from the settings.</summary>
    void ApplyEffectVolumes()
    {
        float volume = SoundsVolume;
        for (int i = 0; i < sources.Count; i++)
            if (sources[i].Exists()) sources[i].Volume = volume * asked2D[i];
        for (int i = 0; i < worldSources.Count; i++)
            if (worldSources[i].Exists()) worldSources[i].Volume = volume * asked3D[i];
    }

    /// <summary>The one place the music volume is written: settings, switch, duck and fade together.</summary>
    void ApplyMusicVolume()
    {
        // For example, a music setting of 0.8, modifier 0.5, duck 0.5 and fade 0.5 give 0.1; with
        // music switched off the product is 0.
        if (musicSource.Exists()) musicSource.Volume = MusicVolume * duck * fade;
    }

    // ---- Routines -----------------------------------------------------------------------------------------------

    IEnumerator Duck(AudioClip clip, float volume)
    {
        // Set before the first ramp, so requests arriving during the ramp do not start another
        // duck.
        silencingMusic = true;
        yield return RampDuck(1f, DuckDepth);
        PlayOneShotNow(clip, volume);
        yield return new WaitForSeconds(clip.Length);
        yield return RampDuck(DuckDepth, 1f);
        silencingMusic = false;
        duckRoutine = null;
    }

    /// <summary>
    /// Moves the duck factor in scaled frame time, so it stands still while the time scale is 0.
    /// Going from 1 to 0.5, it is at 0.75 after 0.1 s.
    /// </summary>
    IEnumerator RampDuck(float from, float to)
    {
        float elapsed = 0f;
        while (elapsed < DuckSeconds - TimeSlack)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            duck = Lerp(from, to, elapsed / DuckSeconds);
            ApplyMusicVolume();
        }
        // Lands on the exact end value, since the loop may stop slightly short of it.
        duck = to;
        ApplyMusicVolume();
    }

    IEnumerator CrossFade(AudioClip clip, float half)
    {
        // Starts from the current factor, not 1, so a fade that interrupts another at 0.6 goes
        // down from 0.6 without a jump.
        yield return RampFade(fade, 0f, half);
        // The clip changes while the factor is 0, so the cut is not heard.
        SwitchMusic(clip);
        yield return RampFade(0f, 1f, half);
        fadeRoutine = null;
    }

    IEnumerator RampFade(float from, float to, float seconds)
    {
        float elapsed = 0f;
        while (elapsed < seconds - TimeSlack)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            fade = Lerp(from, to, elapsed / seconds);
            ApplyMusicVolume();
        }
        fade = to;
        ApplyMusicVolume();
    }

    IEnumerator LerpPitch(float value, float seconds)
    {
        // Starting pitches are read once, which keeps the change linear; reading them each frame
        // would ease from a moving value.
        float musicFrom = musicSource.Exists() ? musicSource.Pitch : 1f;
        for (int i = 0; i < sources.Count; i++) pitchFrom[i] = sources[i].Pitch;
        float elapsed = 0f;
        while (elapsed < seconds - TimeSlack)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            SetPitches(musicFrom, value, elapsed / seconds);
        }
        SetPitches(musicFrom, value, 1f);
        pitchRoutine = null;
    }

    void SetPitches(float musicFrom, float value, float t)
    {
        if (musicSource.Exists()) musicSource.Pitch = Lerp(musicFrom, value, t);
        for (int i = 0; i < sources.Count; i++)
            if (sources[i].Exists()) sources[i].Pitch = Lerp(pitchFrom[i], value, t);
    }

    /// <summary>
    /// The clamp stops a long frame from overshooting: 0.25 s into a 0.2 s ramp gives 1.25, taken
    /// as 1.
    /// </summary>
    static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0f, 1f);

    /// <summary>
    /// Takes the field by reference so that it is cleared along with the stop and no finished
    /// routine is stopped later.
    /// </summary>
    void StopRoutine(ref Coroutine? routine)
    {
        if (routine is not null) StopCoroutine(routine);
        routine = null;
    }

    // Routines end with the module's object; leave no duck or fade behind.
    protected override void OnDisable()
    {
        fadeRoutine = pitchRoutine = duckRoutine = null;
        // An interrupted Duck never reaches the line that clears this, and later requests would
        // then play without lowering the music.
        silencingMusic = false;
        duck = fade = 1f;
        ApplyMusicVolume();
    }
}
