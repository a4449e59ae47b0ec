using System.Numerics;
using Engine;
using MarlecSDK.Audio;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Actors;
using MarlecTools.Feedback;
using MarlecTools.Settings;

namespace Quenthal;

/// <summary>A fighter's level and experience within one run. Nothing here is saved: a run starts at level 1.</summary>
public class LevelHandler : ActorComponent
{
    /// <summary>The game seconds between a level-up and its <see cref="OnLevelUp"/>, so the stats follow the effects.</summary>
    public const float LevelUpEventDelay = 0.8f;
    public const float FlySpread = 50f;
    public const float FlashDuration = 0.75f;

    public int firstLevelUpTargetExp = 50;
    public int targetBaseExp = 120;
    public int expModifier = 70;
    public float levelUpExpMultiplier = 1.165f;
    public ParticleSystem? levelUpEffect;
    public ParticleSystem? expGainEffect;
    public AudioClip? levelUpSound;
    public AudioClip? expGainSound;
    MeshRenderer[] meshRenderers = [];

    public int Level { get; private set; } = 1;
    public int Experience { get; private set; }
    public int TargetExp { get; private set; }
    public float ExpMultiplier { get; set; } = 1f;

    /// <summary>A level-up happened (raised <see cref="LevelUpEventDelay"/> later) or the level was set.</summary>
    public event Action? OnLevelUp;

    /// <summary>Experience counted, with the amount, after the level-up it may have caused.</summary>
    public event Action<int>? OnExpAdded;

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
        TargetExp = firstLevelUpTargetExp;
        meshRenderers = GetComponentsInChildren<MeshRenderer>(includeInactive: true);
    }

    /// <summary>The experience needed to leave a level reached by a level-up or set directly.</summary>
    public int TargetExpFor(int level) => StatMath.Floor(MathF.Pow(levelUpExpMultiplier, level) * expModifier + targetBaseExp);

    /// <summary>
    /// Gains experience, times <see cref="ExpMultiplier"/>: icons fly from the middle of the screen to the
    /// registered experience counter and the experience counts when they are done; with no counter it counts at once.
    /// </summary>
    public void AddExp(int exp)
    {
        if (exp == 0) return;
        int amount = StatMath.Round(ExpMultiplier * exp);
        if (ExpFlyTarget.Current is not { } target)
        {
            Count(amount);
            return;
        }
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        Sprite? icon = GameHelper.ExpIcon is { Length: > 0 } name ? Icons.Get(name) : null;
        FlyingCurrency.Animate(icon, centre, target.ExpScreenPoint, amount, FlySpread, done: () => Count(amount));
    }

    /// <summary>Raises the level by one; experience beyond the old target stays for the next gain to check.</summary>
    public void LevelUp()
    {
        Level++;
        Experience = Math.Max(0, Experience - TargetExp);
        TargetExp = TargetExpFor(Level);
        if (timer is null) OnLevelUp?.Invoke();
        else timer.Delay(LevelUpEventDelay, RaiseLevelUpIfAlive);
        if (levelUpEffect.Exists()) levelUpEffect.Play();
        levelUpSound.PlayOneShotSafeAtPoint(Transform.Position, 3f, 100f, 1f);
        FlashMeshes();
        Haptics.Medium();
    }

    /// <summary>Sets level and experience at once, with no effects; <see cref="OnLevelUp"/> follows at once.</summary>
    public void SetLevel(int level, int exp)
    {
        Level = level;
        Experience = exp;
        TargetExp = TargetExpFor(level);
        OnLevelUp?.Invoke();
    }

    void Count(int amount)
    {
        if (IsDestroyed) return;
        Experience += amount;
        if (Experience < TargetExp) PlayGainFeedback();
        else LevelUp();
        OnExpAdded?.Invoke(amount);
    }

    void PlayGainFeedback()
    {
        if (expGainEffect.Exists()) expGainEffect.Play();
        expGainSound.PlayOneShotSafeAtPoint(Transform.Position, 3f, 100f, 0.75f);
        FlashMeshes();
    }

    void RaiseLevelUpIfAlive()
    {
        if (!IsDestroyed) OnLevelUp?.Invoke();
    }

    // The flash value runs from 2 down to -2; the parts glow while it is above 0.
    void FlashMeshes()
    {
        foreach (var renderer in meshRenderers)
        {
            if (!renderer.Exists()) continue;
            float value = 2f;
            Tweens.To(() => value, v => SetGlow(renderer, value = v), -2f, FlashDuration).SetLink(renderer);
        }
    }

    static void SetGlow(MeshRenderer renderer, float value)
    {
        if (!renderer.Exists()) return;
        float glow = Math.Clamp(value, 0f, 1f) * 0.5f;
        renderer.Material.EmissionColor = new Color(glow, glow, glow, 1f);
    }
}
