using System.Collections;
using Engine;
using MarlecSDK.Utils;

namespace MarlecTools.Loot;

/// <summary>
/// Opens a chest by playing a clip on the animator among its children: the sound and particles come at
/// <see cref="openEffectTime"/> and the loot at <see cref="openedEventTime"/>, both fractions of the clip.
/// </summary>
public class LootboxOpenClipAnimation : LootboxOpenAnimBase
{
    public const float SoundMinDistance = 3f;
    public const float SoundMaxDistance = 100f;

    public AnimationClip? openAnimation;
    public float openedEventTime = 0.7f;
    public float openEffectTime = 0.5f;
    public AudioClip? openSound;
    public ParticleSystem? openParticles;
    public GameObject[] disableOnOpen = [];
    public Animator? clipPlayer;

    protected override void Awake() => clipPlayer ??= GetComponentInChildren<Animator>();

    public override void PlayOpenAnimation(Action? opened)
    {
        var playing = PlayClip();
        // Started in the order they come, so with no clip to wait for they still run in that order.
        bool effectFirst = openEffectTime <= openedEventTime;
        if (effectFirst) StartCoroutine(At(playing, openEffectTime, PlayEffects));
        StartCoroutine(At(playing, openedEventTime, () => Opened(opened)));
        if (!effectFirst) StartCoroutine(At(playing, openEffectTime, PlayEffects));
    }

    // The one place that drives the animator: plays the state holding the clip, on whichever layer has it.
    AnimationState? PlayClip()
    {
        if (openAnimation is null || clipPlayer?.Controller is not { } controller)
        {
            Debug.LogWarning(Name + " has no animator or no opening clip; the chest opens at once");
            return null;
        }
        for (int layer = 0; layer < controller.Layers.Count; layer++)
            foreach (var state in controller.Layers[layer].States)
                if (state.Clip == openAnimation) return clipPlayer.Play(state.Name, layer);
        Debug.LogWarning(Name + ": the animator has no state playing " + openAnimation.Name + "; the chest opens at once");
        return null;
    }

    // Waits for the moment of the clip; a clip stopped or replaced before it still lets the moment happen.
    static IEnumerator At(AnimationState? playing, float normalizedTime, Action action)
    {
        while (playing is { IsPlaying: true } && playing.NormalizedTime < normalizedTime) yield return null;
        action();
    }

    void Opened(Action? opened)
    {
        opened?.Invoke();
        foreach (var obj in disableOnOpen)
            if (obj.Exists()) obj.SetActive(false);
    }

    void PlayEffects()
    {
        if (openSound is not null) openSound.PlayOneShotSafeAtPoint(Transform.Position, SoundMinDistance, SoundMaxDistance, 1f);
        if (openParticles.Exists()) openParticles.Play();
    }
}
