using Engine;
using MarlecSDK.Utils;
using MarlecTools.Actors;

namespace Quenthal;

/// <summary>
/// The objects the stash's gear becomes when a fighter wears it, registered by the prefab names the items give:
/// each weapon a <see cref="Weapon"/> with its numbers and its model for the hand, the rest plain worn gear.
/// </summary>
public static class GearTemplates
{
    static readonly string[] Worn = ["ExoSuit", "FieldCap", "KevlarPlate", "PaddedVest", "RiotHelmet", "RunnerBoots", "WornBoots"];

    // Damage and reach by weapon; each grows with the item's level by the config's multiplier.
    static readonly (string prefab, IntRange damage, float range)[] Weapons =
    [
        (WeaponModels.RustyBlade, new(5, 10), 1.4f),
        (WeaponModels.ScrapCleaver, new(8, 14), 1.3f),
        (WeaponModels.PlasmaSaber, new(12, 20), 1.6f),
        (WeaponModels.VoidReaper, new(18, 28), 1.8f),
    ];

    public static void Register()
    {
        foreach (var (prefab, damage, range) in Weapons) Prefabs.Register(prefab, parent => Weapon(prefab, damage, range, parent));
        foreach (var prefab in Worn) Prefabs.Register(prefab, parent => new GameObject(prefab, parent).AddComponent<WornGear>().GameObject);
    }

    static GameObject Weapon(string prefab, IntRange damage, float range, Transform? parent)
    {
        var go = new GameObject(prefab, parent);
        var weapon = go.AddComponent<Weapon>();
        weapon.config.damage = damage;
        weapon.config.attackRange = range;
        weapon.config.attacks = [Swing()];
        weapon.positionOffset = new(0f, -0.03f, 0.02f);
        WeaponModels.Build(prefab, go.Transform);
        return go;
    }

    static AttackWrapper Swing()
    {
        var clip = new ClipTransition(FigureClips.Swing()) { FadeDuration = 0.08f };
        return new AttackWrapper
        {
            attackClip = clip,
            attackDuration = clip.Length,
            attackEventTimeNormalized = FigureClips.SwingStrike,
            midAttackStart = 0.3f,
            midAttackEnd = FigureClips.SwingStrike,
            attackAngle = 60f,
        };
    }
}
