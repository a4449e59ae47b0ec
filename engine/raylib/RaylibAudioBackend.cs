using static Raylib_cs.Raylib;
using AudioStream = Raylib_cs.AudioStream;

namespace Engine.Raylib;

/// <summary>
/// Plays the engine's voices through one raylib audio stream, mixing them here into a buffer made once.
/// Each voice keeps its own playhead at the device's pace; volume and pan changes ramp over a block so they never click.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    const int OutputRate = 44100;
    // About 23 ms a block; raylib double-buffers, so up to two blocks are queued.
    const int BlockFrames = 1024;
    const int MaxSlots = 32;

    // Interleaved stereo: left, right.
    readonly float[] mix = new float[BlockFrames * 2];
    readonly Slot[] slots = new Slot[MaxSlots];
    AudioStream stream;
    bool disposed;

    RaylibAudioBackend()
    {
        SetAudioStreamBufferSizeDefault(BlockFrames);
        stream = LoadAudioStream(OutputRate, 32, 2);
        PlayAudioStream(stream);
    }

    /// <summary>Opens the sound device; null, with one warning, when there is none (as on a headless CI machine).</summary>
    public static RaylibAudioBackend? TryCreate()
    {
        bool ready;
        // Without a device the sound libraries and raylib each say so in many lines; the one line below says it.
        using (QuietStderr.Hold())
        {
            SetTraceLogLevel(Raylib_cs.TraceLogLevel.None);
            InitAudioDevice();
            ready = IsAudioDeviceReady();
            SetTraceLogLevel(WindowHost.TraceLevel);
        }
        if (!ready)
        {
            Debug.LogWarning("No audio device; sound is off");
            return null;
        }
        return new RaylibAudioBackend();
    }

    struct Slot
    {
        public int Id;
        public AudioClip? Clip;
        public double Read;
        public float Volume, Target, Pitch, Pan, TargetPan;
        public bool Loop, Listed, Draining, Stopping;
    }

    public void Play(in AudioVoice voice)
    {
        int index = FreeSlot();
        ref var s = ref slots[index];
        s.Id = voice.Id;
        s.Clip = voice.Clip;
        s.Read = voice.Position * voice.Clip.SampleRate;
        s.Target = voice.Volume;
        // From the very start a clip opens at silence anyway; from the middle it fades in.
        s.Volume = voice.Position <= 0 ? voice.Volume : 0f;
        s.Pitch = voice.Pitch;
        s.Pan = s.TargetPan = voice.Pan;
        s.Loop = voice.Loop;
        s.Listed = true;
        s.Draining = s.Stopping = false;
    }

    public void Stop(int voiceId, bool reachedEnd)
    {
        int index = Find(voiceId);
        if (index < 0) return;
        ref var s = ref slots[index];
        if (reachedEnd && !s.Loop) s.Draining = true;
        else
        {
            s.Stopping = true;
            s.Target = 0f;
        }
        s.Id = 0;
    }

    public void Update(ReadOnlySpan<AudioVoice> voices)
    {
        if (disposed) return;
        for (int i = 0; i < slots.Length; i++) slots[i].Listed = false;
        foreach (ref readonly var v in voices)
        {
            int index = Find(v.Id);
            if (index < 0) continue;
            ref var s = ref slots[index];
            s.Listed = true;
            s.Target = v.Volume;
            s.TargetPan = v.Pan;
            s.Pitch = v.Pitch;
            s.Loop = v.Loop;
        }
        while (IsAudioStreamProcessed(stream))
        {
            MixBlock();
            fixed (float* data = mix) UpdateAudioStream(stream, data, BlockFrames);
        }
    }

    void MixBlock()
    {
        Array.Clear(mix);
        for (int i = 0; i < slots.Length; i++)
        {
            ref var s = ref slots[i];
            // A started voice left out of the frame's list is paused: it holds its place.
            if (s.Clip is null || !(s.Listed || s.Draining || s.Stopping)) continue;
            if (!MixSlot(ref s)) s = default;
        }
        for (int i = 0; i < mix.Length; i++) mix[i] = Math.Clamp(mix[i], -1f, 1f);
    }

    /// <summary>Adds one voice to the block; false once it is finished.</summary>
    bool MixSlot(ref Slot s)
    {
        var data = s.Clip!.Data;
        int n = data.Length;
        double step = s.Pitch * s.Clip.SampleRate / (double)OutputRate;
        // Balance, not equal power: a centred voice plays at full volume on both sides, as it did in mono.
        float left = s.Volume * LeftGain(s.Pan), right = s.Volume * RightGain(s.Pan);
        float leftRamp = (s.Target * LeftGain(s.TargetPan) - left) / BlockFrames;
        float rightRamp = (s.Target * RightGain(s.TargetPan) - right) / BlockFrames;
        double read = s.Read;
        bool alive = true;
        for (int i = 0; i < BlockFrames; i++)
        {
            if (read >= n)
            {
                if (s.Loop && !s.Draining && n > 0) read %= n;
                else
                {
                    alive = false;
                    break;
                }
            }
            int at = (int)read;
            float frac = (float)(read - at);
            float next = at + 1 < n ? data[at + 1] : s.Loop ? data[0] : 0f;
            float sample = data[at] + (next - data[at]) * frac;
            mix[2 * i] += sample * left;
            mix[2 * i + 1] += sample * right;
            left += leftRamp;
            right += rightRamp;
            read += step;
        }
        s.Read = read;
        s.Volume = s.Target;
        s.Pan = s.TargetPan;
        return alive && !s.Stopping;
    }

    static float LeftGain(float pan) => MathF.Min(1f, 1f - pan);

    static float RightGain(float pan) => MathF.Min(1f, 1f + pan);

    int Find(int id)
    {
        if (id == 0) return -1;
        for (int i = 0; i < slots.Length; i++)
            if (slots[i].Clip is not null && slots[i].Id == id) return i;
        return -1;
    }

    /// <summary>A free slot, else the quietest one (the least missed when cut).</summary>
    int FreeSlot()
    {
        int quietest = 0;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i].Clip is null) return i;
            if (slots[i].Target < slots[quietest].Target) quietest = i;
        }
        return quietest;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        UnloadAudioStream(stream);
        CloseAudioDevice();
    }
}
