namespace Engine;

// Playing clips and transitions the controller does not name: each makes its state on first play, on any layer,
// and keeps it for the animator's life. An animator without a controller plays these alone.
public sealed partial class Animator
{
    /// <summary>The most layers an animator makes on demand.</summary>
    public const int MaxLayers = 16;

    /// <summary>Plays the transition on the base layer with its own fade; null plays nothing.</summary>
    public AnimationState? Play(AnimationTransition? transition) => PlayOnLayer(0, transition);

    /// <summary>Plays the transition on the base layer with the given fade in place of its own.</summary>
    public AnimationState? Play(AnimationTransition? transition, float fadeDuration, FadeMode mode = FadeMode.FixedSpeed) =>
        PlayOnLayer(0, transition, fadeDuration, mode);

    /// <summary>Plays a bare clip on the base layer, at once unless a fade is given.</summary>
    public AnimationState? Play(AnimationClip? clip, float fadeDuration = 0f, FadeMode mode = FadeMode.FixedSpeed) =>
        PlayOnLayer(0, clip, fadeDuration, mode);

    public AnimationState? PlayOnLayer(int layer, AnimationTransition? transition) =>
        transition is null ? null : PlayOnLayer(layer, transition, transition.FadeDuration, transition.FadeMode);

    /// <summary>
    /// Fades the transition's state in over <paramref name="fadeDuration"/>: the speed and events become the
    /// transition's, and the run starts again unless it is still going (a finished one-shot starts again).
    /// </summary>
    public AnimationState? PlayOnLayer(int layer, AnimationTransition? transition, float fadeDuration, FadeMode mode = FadeMode.FixedSpeed)
    {
        if (transition is null || !transition.IsValid) return null;
        if (StateOf(transition.Key, layer, transition) is not { } state) return null;
        FadeIn(state, fadeDuration, mode, transition.NormalizedStartTime);
        transition.Apply(state);
        return state;
    }

    public AnimationState? PlayOnLayer(int layer, AnimationClip? clip, float fadeDuration = 0f, FadeMode mode = FadeMode.FixedSpeed)
    {
        if (clip is null || StateOf(clip, layer, null) is not { } state) return null;
        FadeIn(state, fadeDuration, mode, float.NaN);
        return state;
    }

    /// <summary>Fades to a state of this animator, as a transition would (for going back to one kept from before).</summary>
    public void CrossFade(AnimationState state, float fadeDuration, FadeMode mode = FadeMode.FixedSpeed)
    {
        if (Owns(state)) FadeIn(state, fadeDuration, mode, float.NaN);
    }

    /// <summary>Stops the state; the layer goes idle when it was the current one.</summary>
    public void Stop(AnimationState? state)
    {
        if (state is { IsPlaying: true } && Owns(state)) layers[state.Layer].Stop(state);
    }

    public void Stop(AnimationTransition? transition)
    {
        if (transition?.IsValid != true || !Bind()) return;
        for (int i = 0; i < layers.Length; i++) Stop(layers[i].Keyed(transition.Key));
    }

    /// <summary>Whether the transition's state plays on any layer.</summary>
    public bool IsPlaying(AnimationTransition? transition) => FindState(transition) is not null;

    /// <summary>The transition's state that plays, on the lowest layer that plays it, or null.</summary>
    public AnimationState? FindState(AnimationTransition? transition)
    {
        if (transition?.IsValid != true || !Bind()) return null;
        for (int i = 0; i < layers.Length; i++)
            if (layers[i].Keyed(transition.Key) is { IsPlaying: true } s) return s;
        return null;
    }

    /// <summary>The transition's state on that layer, made on first play; null before.</summary>
    public AnimationState? GetState(AnimationTransition transition, int layer = 0) =>
        transition.IsValid && Bind() && InRange(layer) ? layers[layer].Keyed(transition.Key) : null;

    /// <summary>Stops a state made on demand and forgets it; the next play makes a fresh one.</summary>
    public void Destroy(AnimationState? state)
    {
        if (state is null || !Bind() || !InRange(state.Layer)) return;
        Stop(state);
        layers[state.Layer].ForgetKeyed(state);
    }

    bool Owns(AnimationState state) => Bind() && InRange(state.Layer) && layers[state.Layer].Owns(state);

    void FadeIn(AnimationState state, float fadeDuration, FadeMode mode, float startTime)
    {
        var layer = layers[state.Layer];
        bool restart = !float.IsNaN(startTime) || !state.IsPlaying || !state.Loops && state.NormalizedTime >= 1f;
        // A layer faded out comes back in with the state, so the state itself need not fade.
        if (layer.TargetWeight <= 0f)
        {
            layer.SetWeight(1f, fadeDuration);
            fadeDuration = 0f;
        }
        if (mode == FadeMode.FixedSpeed && state.IsPlaying) fadeDuration *= 1f - state.Weight;
        if (fadeDuration <= 0f || layer.Current is null) layer.Solo(state);
        else layer.CrossFade(state, fadeDuration);
        if (restart) state.NormalizedTime = float.IsNaN(startTime) ? 0f : startTime;
    }

    // The keyed state of that layer, made (with its clips bound and the layer made) when missing.
    AnimationState? StateOf(object key, int layer, AnimationTransition? transition)
    {
        if (!HasLayer(layer)) return null;
        if (layers[layer].Keyed(key) is { } existing) return existing;
        var definition = transition?.Definition ?? new AnimatorState(((AnimationClip)key).Name, (AnimationClip)key);
        bool grew = false;
        if (definition.Clip is { } clip) grew = rig!.Add(clip, Transform);
        else foreach (var child in definition.Blend!.Children) grew |= rig!.Add(child.Clip, Transform);
        if (grew) foreach (var l in layers) l.RefreshMask(rig!);
        var state = layers[layer].AddKeyed(key, definition, rig!);
        transition?.Prepare(state);
        return state;
    }

    bool HasLayer(int layer) => BindOnDemand() && MakeLayer(layer);

    bool BindOnDemand()
    {
        if (controller is null && IsAttached) controller = new AnimatorController();
        if (Bind()) return true;
        Debug.LogError($"Animator {Name} is not on an object and cannot play");
        return false;
    }

    bool MakeLayer(int layer)
    {
        if ((uint)layer >= MaxLayers)
        {
            Debug.LogError($"Animator {Name} has no layer {layer} (at most {MaxLayers})");
            return false;
        }
        int count = layers.Length;
        if (layer < count) return true;
        Array.Resize(ref layers, layer + 1);
        for (int i = count; i <= layer; i++) layers[i] = new Layer(new AnimatorLayer("Layer " + i), i, rig!, controller!);
        return true;
    }
}
