using System.Collections;
using Engine;
using MarlecSDK.Core;

namespace MarlecTools.Characters;

/// <summary>While enabled, plays its clips one after another, each picked at random, each to its end.</summary>
public sealed class RandomAnimationPlayer : Behaviour
{
    public Animator? player;
    public List<ClipTransition> animations = new();
    Coroutine? routine;

    protected override void OnEnable()
    {
        player ??= GetComponentInChildren<Animator>();
        if (player is not null && animations.Count > 0) routine = StartCoroutine(PlayForever(player));
    }

    protected override void OnDisable()
    {
        StopCoroutine(routine);
        routine = null;
    }

    IEnumerator PlayForever(Animator animator)
    {
        bool ended = false;
        Action onEnd = () => ended = true;
        while (true)
        {
            ended = false;
            if (animator.Play(animations.Random()) is not { } state) yield break;
            state.Events.OnEnd += onEnd;
            // A state stopped from outside never ends: the next clip takes over then too.
            while (!ended && state.IsPlaying) yield return null;
        }
    }
}
