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
        if (openAnimation is null || clipPlayer is null)
        {
            Debug.LogWarning(Name + " has no animator or no opening clip; the chest opens at once");
            PlayEffects();
            Opened(opened);
            return;
        }
        var playing = clipPlayer.Play(openAnimation);
        playing!.Events.Add(openedEventTime, () => Opened(opened));
        playing.Events.Add(openEffectTime, PlayEffects);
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
