using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The engine's sound: the voices of every audio source, moved along on real (unscaled) time each frame
/// whether or not a device plays them, and handed to the backend. Allocates nothing per frame once warm.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    /// <summary>Slack for "the playhead reached the end", so stepped times like 5 × 0.1 s finish a 0.5 s clip.</summary>
    const double EndEpsilon = 1e-6;

    readonly EngineClock clock;
    readonly List<Voice> voices = new();
    readonly Stack<Voice> spare = new();
    readonly List<AudioVoice> sounding = new();
    IAudioBackend backend = new SilentAudioBackend();
    float listenerVolume = 1f;
    int nextId;
    Listening ear;

    internal AudioSystem(EngineClock clock) => this.clock = clock;

    /// <summary>Where the voices go; a host with a sound device puts its own here.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (ReferenceEquals(value, backend)) return;
            foreach (var v in voices) backend.Stop(v.Id, false);
            backend = value;
            Listen();
            foreach (var v in voices) backend.Play(v.Describe(ear));
        }
    }

    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = Math.Clamp(value, 0f, 1f);
    }

    public bool Paused { get; set; }

    /// <summary>Where sounds are heard from; when null, the main camera; with neither, nothing is spatial.</summary>
    public Transform? Listener { get; set; }

    void Listen()
    {
        var at = Listener is { IsAttached: true } chosen ? chosen : Camera.Main?.Transform;
        ear = new Listening(at is not null, at?.Position ?? default, at?.Right ?? default, listenerVolume);
    }

    /// <summary>Voices started and not yet ended, paused ones included.</summary>
    public int VoiceCount => voices.Count;

    internal Voice Start(AudioSource source, AudioClip clip, double position, float scale, bool oneShot)
    {
        var v = spare.Count > 0 ? spare.Pop() : new Voice();
        v.Id = ++nextId;
        v.Source = source;
        v.Clip = clip;
        v.Position = position;
        v.Scale = scale;
        v.OneShot = oneShot;
        v.Paused = false;
        v.StartFrame = clock.FrameCount;
        voices.Add(v);
        Listen();
        backend.Play(v.Describe(ear));
        return v;
    }

    internal void End(Voice v, bool reachedEnd)
    {
        int index = voices.IndexOf(v);
        if (index < 0) return;
        voices.RemoveAt(index);
        Release(v, reachedEnd);
    }

    /// <summary>Ends every voice of the source (its clip and its one-shots).</summary>
    internal void EndAll(AudioSource source)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            if (v.Source != source) continue;
            voices.RemoveAt(i);
            Release(v, false);
        }
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        foreach (var v in voices)
            if (v.Source == source) v.Paused = paused;
    }

    /// <summary>Moves a voice's playhead; the backend hears it as a new voice from there.</summary>
    internal void Seek(Voice v, double position)
    {
        backend.Stop(v.Id, false);
        v.Id = ++nextId;
        v.Position = position;
        Listen();
        backend.Play(v.Describe(ear));
    }

    void Release(Voice v, bool reachedEnd)
    {
        backend.Stop(v.Id, reachedEnd);
        if (!v.OneShot && v.Source.mainVoice == v) v.Source.mainVoice = null;
        v.Source = null!;
        v.Clip = null!;
        spare.Push(v);
    }

    public void Tick()
    {
        double dt = clock.UnscaledDeltaTime;
        int frame = clock.FrameCount;
        sounding.Clear();
        Listen();
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            if (v.Paused || Paused) continue;
            // A voice started during this frame has not yet sounded for any of the frame's time.
            if (v.StartFrame != frame) v.Position += dt * v.Source.Pitch;
            double length = v.Clip.Length;
            if (v.Position >= length - EndEpsilon)
            {
                if (v.Loops && length > 0) v.Position %= length;
                else
                {
                    voices.RemoveAt(i--);
                    Release(v, true);
                    continue;
                }
            }
            sounding.Add(v.Describe(ear));
        }
        backend.Update(CollectionsMarshal.AsSpan(sounding));
    }

    internal sealed class Voice
    {
        public int Id, StartFrame;
        public AudioSource Source = null!;
        public AudioClip Clip = null!;
        public double Position;
        public float Scale;
        public bool OneShot, Paused;

        public bool Loops => !OneShot && Source.Loop;

        public AudioVoice Describe(in Listening ear)
        {
            float gain = Source.Volume * Scale * ear.Volume, pan = 0f, blend = Source.SpatialBlend;
            if (ear.Present && blend > 0f)
            {
                var offset = Source.Transform.Position - ear.Position;
                float distance = SpatialMix.Attenuation(offset.Length(), Source.MinDistance, Source.MaxDistance);
                gain *= 1f + (distance - 1f) * blend;
                pan = SpatialMix.Pan(offset, ear.Right) * blend;
            }
            return new(Id, Clip, Position, Source.Mute ? 0f : gain, Source.Pitch, Loops, pan);
        }
    }

    /// <summary>The listener as this frame's voices hear it.</summary>
    internal struct Listening(bool present, Vector3 position, Vector3 right, float volume)
    {
        public bool Present = present;
        public Vector3 Position = position, Right = right;
        public float Volume = volume;
    }
}
