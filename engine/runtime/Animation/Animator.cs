using System.Numerics;

namespace Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones below its object: layers bottom first (override or
/// additive, by weight, within a mask), each with a state that plays, cross-fades to another, fires the events of
/// its clip once per pass and calls back at its end. The bones are bound once, on first use; from then on a frame
/// allocates nothing.
/// </summary>
public sealed partial class Animator : Behaviour
{
    AnimatorController? controller;
    AnimatorRig? rig;
    Layer[] layers = [];
    float[] parameterValues = [];
    Dictionary<string, int>? parameterIndex;
    Dictionary<string, Action>? listeners;

    /// <summary>What the animator plays; setting it binds again on next use.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Unbind();
        }
    }

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>A multiplier on every state's speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Every event of a playing clip, as it passes.</summary>
    public event Action<Animator, AnimationEvent>? EventFired;

    public bool IsBound => rig is not null;

    public int LayerCount => Bind() ? layers.Length : 0;

    /// <summary>Binds the clips to the bones as they stand now (their pose now becomes the rest pose); states restart.</summary>
    public void Rebind()
    {
        Unbind();
        Bind();
    }

    /// <summary>Calls <paramref name="handler"/> whenever an event of that name passes.</summary>
    public void AddEventListener(string eventName, Action handler)
    {
        listeners ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        listeners[eventName] = listeners.TryGetValue(eventName, out var existing) ? existing + handler : handler;
    }

    public void RemoveEventListener(string eventName, Action handler)
    {
        if (listeners is null || !listeners.TryGetValue(eventName, out var existing)) return;
        var rest = existing - handler;
        if (rest is null) listeners.Remove(eventName);
        else listeners[eventName] = rest;
    }

    // ---- States ----

    /// <summary>Plays the state at once, from <paramref name="normalizedTime"/>, dropping what the layer played.</summary>
    public AnimationState? Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        if (FindState(state, layer) is not { } s) return null;
        layers[layer].Play(s, normalizedTime);
        return s;
    }

    /// <summary>
    /// Fades to the state over <paramref name="duration"/> seconds of animator time while the others fade out. A
    /// state not playing starts from its beginning; one fading out comes back from where it is; the current state
    /// goes on as it is.
    /// </summary>
    public AnimationState? CrossFade(string state, float duration, int layer = 0)
    {
        if (FindState(state, layer) is not { } s) return null;
        layers[layer].CrossFade(s, duration);
        return s;
    }

    /// <summary>Stops every state of the layer; the layer then leaves the pose below it alone.</summary>
    public void Stop(int layer = 0)
    {
        if (Bind() && InRange(layer)) layers[layer].StopAll();
    }

    /// <summary>
    /// Stops one state: the current one leaves the layer idle; one fading out just drops out (the pose below fills
    /// in its share).
    /// </summary>
    public void Stop(string state, int layer = 0)
    {
        if (GetState(state, layer) is { IsPlaying: true } s) layers[layer].Stop(s);
    }

    /// <summary>The state the layer plays or fades to, or null when it is idle.</summary>
    public AnimationState? GetCurrentState(int layer = 0) => Bind() && InRange(layer) ? layers[layer].Current : null;

    public AnimationState? GetState(string state, int layer = 0) =>
        Bind() && InRange(layer) && layers[layer].ByName.TryGetValue(state, out var s) ? s : null;

    public bool IsPlaying(string state, int layer = 0) => GetState(state, layer)?.IsPlaying == true;

    /// <summary>Whether the layer is between two states.</summary>
    public bool IsInTransition(int layer = 0) => Bind() && InRange(layer) && layers[layer].Fading;

    // ---- Layers ----

    public int GetLayerIndex(string name)
    {
        if (!Bind()) return -1;
        for (int i = 0; i < layers.Length; i++)
            if (layers[i].Definition.Name == name) return i;
        return -1;
    }

    public float GetLayerWeight(int layer) => Bind() && InRange(layer) ? layers[layer].Weight : 0f;

    // The setters make a missing layer, so a layer can be set up before anything plays on it.
    public void SetLayerWeight(int layer, float weight)
    {
        if (HasLayer(layer)) layers[layer].SetWeight(weight, 0f);
    }

    /// <summary>Moves the layer's weight to <paramref name="weight"/> over <paramref name="duration"/> seconds.</summary>
    public void FadeLayerWeight(int layer, float weight, float duration)
    {
        if (HasLayer(layer)) layers[layer].SetWeight(weight, duration);
    }

    /// <summary>Sets which bones the layer may move; null frees it to move them all.</summary>
    public void SetLayerMask(int layer, BoneMask? mask)
    {
        if (HasLayer(layer)) layers[layer].ApplyMask(rig!, mask);
    }

    /// <summary>The mask the layer plays within; null when it may move every bone or does not exist.</summary>
    public BoneMask? GetLayerMask(int layer) => Bind() && InRange(layer) ? layers[layer].Mask : null;

    // ---- Parameters ----

    public float GetFloat(string name) => ParameterSlot(name) is var i and >= 0 ? parameterValues[i] : 0f;
    public void SetFloat(string name, float value) => SetParameter(name, value);
    public bool GetBool(string name) => GetFloat(name) != 0f;
    public void SetBool(string name, bool value) => SetParameter(name, value ? 1f : 0f);
    public void SetTrigger(string name) => SetParameter(name, 1f);
    public void ResetTrigger(string name) => SetParameter(name, 0f);

    /// <summary>True once for each time the trigger was set: reading it resets it.</summary>
    public bool ConsumeTrigger(string name)
    {
        int i = ParameterSlot(name);
        if (i < 0 || parameterValues[i] == 0f) return false;
        parameterValues[i] = 0f;
        return true;
    }

    void SetParameter(string name, float value)
    {
        int i = ParameterSlot(name);
        if (i >= 0) parameterValues[i] = value;
        else Debug.LogWarning($"Animator {Name} has no parameter \"{name}\"");
    }

    int ParameterSlot(string name) => Bind() && parameterIndex!.TryGetValue(name, out int i) ? i : -1;

    // ---- Evaluation ----

    /// <summary>
    /// Moves every state by <paramref name="deltaTime"/> seconds (times <see cref="Speed"/>), fires the events and
    /// end callbacks that passed, and poses the bones. The frame calls it unless the mode is manual.
    /// </summary>
    public void Evaluate(float deltaTime)
    {
        if (!Bind()) return;
        float dt = deltaTime * Speed;
        for (int i = 0; i < layers.Length; i++) layers[i].Advance(dt, parameterValues);
        for (int i = 0; i < layers.Length; i++) layers[i].Report(this);
        Pose();
        RunInverseKinematics();
    }

    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        if (UpdateMode == AnimatorUpdateMode.Normal) Evaluate(scaledDelta);
        else if (UpdateMode == AnimatorUpdateMode.UnscaledTime) Evaluate(unscaledDelta);
    }

    internal void Fire(AnimationEvent e)
    {
        EventFired?.Invoke(this, e);
        if (listeners is not null && listeners.TryGetValue(e.Name, out var handler)) handler();
    }

    void Pose()
    {
        var r = rig!;
        r.ResetPose();
        for (int i = 0; i < layers.Length; i++) layers[i].Apply(r);
        r.Write();
    }

    protected override void OnEnable() => GameObject.Engine.Animation.Add(this);
    protected override void OnDisable() => GameObject.Engine.Animation.Remove(this);

    // A copy binds to its own bones and keeps its own listeners.
    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        listeners = null;
        Unbind();
    }

    void Unbind()
    {
        rig = null;
        layers = [];
        parameterValues = [];
        parameterIndex = null;
    }

    bool Bind()
    {
        if (rig is not null) return true;
        if (controller is null || !IsAttached) return false;
        rig = new AnimatorRig(Transform, controller);
        layers = new Layer[controller.Layers.Count];
        for (int i = 0; i < layers.Length; i++) layers[i] = new Layer(controller.Layers[i], i, rig, controller);
        BindParameters();
        foreach (var layer in layers) layer.PlayDefault();
        return true;
    }

    void BindParameters()
    {
        var defs = controller!.Parameters;
        parameterValues = new float[defs.Count];
        parameterIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < defs.Count; i++)
        {
            parameterIndex[defs[i].Name] = i;
            parameterValues[i] = defs[i].Type == AnimatorParameterType.Float ? defs[i].DefaultValue : (defs[i].DefaultValue != 0f ? 1f : 0f);
        }
        foreach (var layer in layers) layer.BindBlendParameters(parameterIndex, Name);
    }

    AnimationState? FindState(string state, int layer)
    {
        if (!Bind())
        {
            Debug.LogError($"Animator {Name} has no controller");
            return null;
        }
        if (!InRange(layer))
        {
            Debug.LogError($"Animator {Name} has no layer {layer}");
            return null;
        }
        if (layers[layer].ByName.TryGetValue(state, out var s)) return s;
        Debug.LogError($"Animator {Name} has no state \"{state}\" on layer {layers[layer].Definition.Name}");
        return null;
    }

    bool InRange(int layer) => (uint)layer < (uint)layers.Length;

    /// <summary>One layer's runs of its states, its weight and its mask, bound to the rig.</summary>
    sealed class Layer
    {
        readonly List<AnimationState> playing;
        Dictionary<object, AnimationState>? keyed;     // states made on demand, by clip or transition
        BoneMask? mask;
        bool[] boneMask = [];
        bool[] shapeMask = [];
        float weight, weightFrom, weightTo, weightFadeDuration, weightFadeElapsed;
        float fadeDuration, fadeElapsed;
        AnimationState? reporting;
        float reportFrom, reportTo;
        bool reportFromStart;

        public Layer(AnimatorLayer definition, int index, AnimatorRig rig, AnimatorController controller)
        {
            Definition = definition;
            Index = index;
            States = new AnimationState[definition.States.Count];
            ByName = new Dictionary<string, AnimationState>(StringComparer.Ordinal);
            for (int i = 0; i < States.Length; i++)
            {
                States[i] = new AnimationState(definition.States[i], index);
                States[i].bindings = Bindings(definition.States[i], rig);
                ByName[States[i].Name] = States[i];
            }
            playing = new List<AnimationState>(States.Length);
            weight = weightTo = definition.Weight;
            ApplyMask(rig, definition.Mask);
        }

        public AnimatorLayer Definition { get; }
        public int Index { get; }
        public AnimationState[] States { get; }
        public Dictionary<string, AnimationState> ByName { get; }
        public AnimationState? Current { get; private set; }
        public bool Fading { get; private set; }
        public float Weight => weight;
        public float TargetWeight => weightTo;
        public BoneMask? Mask => mask;

        public AnimationState? Keyed(object key) => keyed is not null && keyed.TryGetValue(key, out var s) ? s : null;

        public AnimationState AddKeyed(object key, AnimatorState definition, AnimatorRig rig)
        {
            var state = new AnimationState(definition, Index) { bindings = Bindings(definition, rig) };
            (keyed ??= new Dictionary<object, AnimationState>(ReferenceEqualityComparer.Instance))[key] = state;
            return state;
        }

        public bool ForgetKeyed(AnimationState state)
        {
            if (keyed is null) return false;
            foreach (var (key, s) in keyed)
                if (s == state) return keyed.Remove(key);
            return false;
        }

        public bool Owns(AnimationState state) =>
            ByName.TryGetValue(state.Name, out var named) && named == state || keyed?.ContainsValue(state) == true;

        static AnimatorRig.ClipBinding[] Bindings(AnimatorState state, AnimatorRig rig)
        {
            if (state.Clip is not null) return [rig.BindingOf(state.Clip)];
            var children = state.Blend!.Children;
            var result = new AnimatorRig.ClipBinding[children.Count];
            for (int i = 0; i < children.Count; i++) result[i] = rig.BindingOf(children[i].Clip);
            return result;
        }

        public void BindBlendParameters(Dictionary<string, int> parameters, string animatorName)
        {
            foreach (var s in States)
            {
                s.blendParameter = Slot(s.Definition.Blend?.Parameter, "blend");
                s.timeParameter = Slot(s.Definition.TimeParameter, "time");

                int Slot(string? name, string use)
                {
                    if (name is null) return -1;
                    if (parameters.TryGetValue(name, out int p)) return p;
                    Debug.LogWarning($"Animator {animatorName}: the {use} of \"{s.Name}\" reads a missing parameter \"{name}\"");
                    return -1;
                }
            }
        }

        /// <summary>Works the mask out again for bones the rig gained since.</summary>
        public void RefreshMask(AnimatorRig rig) => ApplyMask(rig, mask);

        public void ApplyMask(AnimatorRig rig, BoneMask? mask)
        {
            this.mask = mask;
            boneMask = new bool[rig.BoneCount];
            for (int i = 0; i < boneMask.Length; i++) boneMask[i] = mask?.Includes(rig.BonePaths[i]) ?? true;
            shapeMask = new bool[rig.ShapeCount];
            for (int i = 0; i < shapeMask.Length; i++) shapeMask[i] = mask?.Includes(rig.ShapeKeys[i].Path) ?? true;
        }

        public void PlayDefault()
        {
            if (States.Length == 0) return;
            string? name = Definition.DefaultState;
            if (name is null) Play(States[0], 0f);
            else if (ByName.TryGetValue(name, out var s)) Play(s, 0f);
        }

        public void Play(AnimationState state, float normalizedTime)
        {
            StopAll();
            state.Start(normalizedTime);
            state.weight = 1f;
            playing.Add(state);
            Current = state;
        }

        /// <summary>Makes the state the only one of the layer, at full weight; one already running goes on where it is.</summary>
        public void Solo(AnimationState state)
        {
            for (int i = playing.Count - 1; i >= 0; i--)
                if (playing[i] != state)
                {
                    playing[i].Stop();
                    playing.RemoveAt(i);
                }
            if (!state.playing)
            {
                state.Start(0f);
                playing.Add(state);
            }
            state.weight = 1f;
            Current = state;
            Fading = false;
        }

        public void CrossFade(AnimationState state, float duration)
        {
            if (duration <= 0f || Current is null)
            {
                Play(state, 0f);
                return;
            }
            if (state == Current) return;
            if (!state.playing)
            {
                state.Start(0f);
                state.weight = 0f;
                playing.Add(state);
            }
            foreach (var s in playing) s.fadeFromWeight = s.weight;
            Current = state;
            Fading = true;
            fadeDuration = duration;
            fadeElapsed = 0f;
        }

        public void Stop(AnimationState state)
        {
            if (state == Current)
            {
                StopAll();
                return;
            }
            state.Stop();
            playing.Remove(state);
        }

        public void StopAll()
        {
            foreach (var s in playing) s.Stop();
            playing.Clear();
            Current = null;
            Fading = false;
        }

        public void SetWeight(float target, float duration)
        {
            target = Math.Clamp(target, 0f, 1f);
            weightFrom = weight;
            weightTo = target;
            weightFadeDuration = duration;
            weightFadeElapsed = 0f;
            if (duration <= 0f) weight = target;
        }

        public void Advance(float dt, float[] parameters)
        {
            reporting = Current;
            if (reporting is not null)
            {
                reportFrom = reporting.time;
                reportFromStart = reporting.fresh;
            }
            for (int i = 0; i < playing.Count; i++) AdvanceState(playing[i], dt, parameters);
            if (reporting is not null) reportTo = reporting.time;
            AdvanceFade(dt);
            if (weight != weightTo)
            {
                weightFadeElapsed += Math.Abs(dt);
                float k = weightFadeDuration > 0f ? Math.Min(1f, weightFadeElapsed / weightFadeDuration) : 1f;
                weight = weightFrom + (weightTo - weightFrom) * k;
            }
        }

        void AdvanceState(AnimationState s, float dt, float[] parameters)
        {
            if (s.Definition.Blend is { } blend)
                blend.Weights(s.blendParameter >= 0 ? parameters[s.blendParameter] : s.Parameter, s.childWeights);
            s.fresh = false;
            if (s.timeParameter >= 0)
            {
                s.time = Math.Max(0f, parameters[s.timeParameter]);
                if (!s.Loops && s.time > 1f) s.time = 1f;
                return;
            }
            float length = s.Length;
            float speed = s.Definition.Speed * s.Speed;
            s.time = length > 0f ? s.time + dt * speed / length : (speed >= 0f ? 1f : 0f);
            if (s.time < 0f) s.time = 0f;
            if (!s.Loops && s.time > 1f) s.time = 1f;
        }

        // The current state's weight rises from where it was to 1 as the others sink to 0, so the sum stays 1.
        void AdvanceFade(float dt)
        {
            if (!Fading) return;
            fadeElapsed += Math.Abs(dt);
            float k = Math.Min(1f, fadeElapsed / fadeDuration);
            foreach (var s in playing)
                s.weight = s == Current ? s.fadeFromWeight + (1f - s.fadeFromWeight) * k : s.fadeFromWeight * (1f - k);
            if (k < 1f) return;
            for (int i = playing.Count - 1; i >= 0; i--)
                if (playing[i] != Current)
                {
                    playing[i].Stop();
                    playing.RemoveAt(i);
                }
            Fading = false;
        }

        /// <summary>Fires the events the current state passed this frame, then its end; a callback may change the layer.</summary>
        public void Report(Animator animator)
        {
            var s = reporting;
            reporting = null;
            if (s is null || reportTo <= reportFrom && !reportFromStart) return;
            var clip = s.ClipAt(s.HeaviestChild());
            // The run's own events wait for the clip's, and are skipped once one of those moved the layer on.
            if (FireEvents(animator, s, new ClipEventTimeline(clip.Events), reportFrom, reportTo, reportFromStart))
                FireEvents(animator, s, s.Events, reportFrom, reportTo, reportFromStart);
            if (s.playing && !s.endReported && s.time >= 1f)
            {
                s.endReported = true;
                s.OnEnd?.Invoke();
            }
        }

        // An event at normalised time e of pass p passes when from < p + e <= to; a run's very start counts as passed.
        // False once a callback has moved the layer on. Generic, so a struct timeline is not boxed.
        bool FireEvents<T>(Animator animator, AnimationState s, T events, float from, float to, bool fromStart) where T : IEventTimeline
        {
            if (events.Count == 0) return true;
            int lastPass = (int)MathF.Floor(to);
            if (!s.Loops) lastPass = 0;
            int firstPass = Math.Max((int)MathF.Floor(from), lastPass - 7);
            for (int pass = firstPass; pass <= lastPass; pass++)
                for (int i = 0; i < events.Count; i++)
                {
                    float at = pass + events.TimeAt(i);
                    bool passed = (at > from || fromStart && at == from) && at <= to;
                    if (!passed) continue;
                    events.Fire(i, animator);
                    if (Current != s || !s.playing) return false;
                }
            return true;
        }

        public void Apply(AnimatorRig r)
        {
            if (weight <= 0f || playing.Count == 0) return;
            r.ClearSums();
            bool additive = Definition.Blending == LayerBlending.Additive;
            for (int i = 0; i < playing.Count; i++)
            {
                var s = playing[i];
                if (s.weight <= 0f) continue;
                float passTime = s.PassTime;
                for (int c = 0; c < s.bindings.Length; c++)
                {
                    float w = s.weight * s.childWeights[c];
                    if (w > 0f) Accumulate(r, s.bindings[c], passTime, w, additive);
                }
            }
            if (additive) AddSums(r);
            else OverrideWithSums(r);
        }

        void Accumulate(AnimatorRig r, AnimatorRig.ClipBinding binding, float passTime, float w, bool additive)
        {
            var clip = binding.Clip;
            float t = passTime * clip.Length;
            var channels = clip.TransformChannels;
            for (int i = 0; i < channels.Count; i++)
            {
                int b = binding.ChannelBones[i];
                if (b < 0 || !boneMask[b]) continue;
                var channel = channels[i];
                switch (channel.Kind)
                {
                    case TransformChannelKind.Position:
                        var p = AnimatorRig.Sample(channel, t, r.RestPosition[b]);
                        if (additive) p -= binding.FirstVectors[i];
                        r.SumPosition[b] += p * w;
                        r.WeightPosition[b] += w;
                        break;
                    case TransformChannelKind.Rotation:
                        var q = VectorMath.FromEuler(AnimatorRig.Sample(channel, t, r.RestEuler[b]));
                        if (additive) q = Quaternion.Inverse(binding.FirstRotations[i]) * q;
                        // Summed quaternions must share a hemisphere, or opposite signs of one rotation cancel.
                        var reference = additive ? Quaternion.Identity : r.Rotation[b];
                        if (Quaternion.Dot(q, reference) < 0f) q = Quaternion.Negate(q);
                        r.SumRotation[b] += q * w;
                        r.WeightRotation[b] += w;
                        break;
                    default:
                        var sc = AnimatorRig.Sample(channel, t, r.RestScale[b]);
                        if (additive) sc = Ratio(sc, binding.FirstVectors[i]);
                        r.SumScale[b] += sc * w;
                        r.WeightScale[b] += w;
                        break;
                }
            }
            var shapes = clip.BlendShapeChannels;
            for (int i = 0; i < shapes.Count; i++)
            {
                int slot = binding.ShapeSlots[i];
                if (slot < 0 || !shapeMask[slot]) continue;
                float v = shapes[i].Curve.Evaluate(t);
                if (additive) v -= binding.FirstShapes[i];
                r.SumShape[slot] += v * w;
                r.WeightShape[slot] += w;
            }
        }

        static Vector3 Ratio(Vector3 value, Vector3 reference) => new(
            reference.X != 0f ? value.X / reference.X : 1f,
            reference.Y != 0f ? value.Y / reference.Y : 1f,
            reference.Z != 0f ? value.Z / reference.Z : 1f);

        // Where the states' weights fall short of 1 (a state that does not key a bone), the pose below fills in.
        void OverrideWithSums(AnimatorRig r)
        {
            for (int b = 0; b < r.BoneCount; b++)
            {
                if (r.WeightPosition[b] > 0f)
                    r.Position[b] = Vector3.Lerp(r.Position[b], r.SumPosition[b] + r.Position[b] * (1f - r.WeightPosition[b]), weight);
                if (r.WeightRotation[b] > 0f)
                {
                    var layerRotation = Quaternion.Normalize(r.SumRotation[b] + r.Rotation[b] * (1f - r.WeightRotation[b]));
                    r.Rotation[b] = weight >= 1f ? layerRotation : Quaternion.Slerp(r.Rotation[b], layerRotation, weight);
                }
                if (r.WeightScale[b] > 0f)
                    r.Scale[b] = Vector3.Lerp(r.Scale[b], r.SumScale[b] + r.Scale[b] * (1f - r.WeightScale[b]), weight);
            }
            for (int s = 0; s < r.ShapeCount; s++)
                if (r.WeightShape[s] > 0f)
                    r.Shape[s] += (r.SumShape[s] + r.Shape[s] * (1f - r.WeightShape[s]) - r.Shape[s]) * weight;
        }

        // Sums of changes from the first frame; a missing weight adds no change.
        void AddSums(AnimatorRig r)
        {
            for (int b = 0; b < r.BoneCount; b++)
            {
                if (r.WeightPosition[b] > 0f) r.Position[b] += r.SumPosition[b] * weight;
                if (r.WeightRotation[b] > 0f)
                {
                    var change = Quaternion.Normalize(r.SumRotation[b] + Quaternion.Identity * (1f - r.WeightRotation[b]));
                    r.Rotation[b] = r.Rotation[b] * Quaternion.Slerp(Quaternion.Identity, change, weight);
                }
                if (r.WeightScale[b] > 0f)
                {
                    var ratio = r.SumScale[b] + Vector3.One * (1f - r.WeightScale[b]);
                    r.Scale[b] *= Vector3.Lerp(Vector3.One, ratio, weight);
                }
            }
            for (int s = 0; s < r.ShapeCount; s++)
                if (r.WeightShape[s] > 0f) r.Shape[s] += r.SumShape[s] * weight;
        }
    }
}
