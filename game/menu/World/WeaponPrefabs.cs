using Engine;
using MarlecTools.Actors;

namespace Quenthal;

/// <summary>
/// The weapons of the stash as held in the hand, registered by the prefab names their items give: each a
/// <see cref="Weapon"/> with its model and its swing. The item's own template hands it the numbers.
/// </summary>
public static class WeaponPrefabs
{
    static readonly string[] Names =
        [WeaponModels.RustyBlade, WeaponModels.ScrapCleaver, WeaponModels.BoneHatchet, WeaponModels.PlasmaSaber, WeaponModels.VoidReaper];

    public static void Register()
    {
        foreach (var name in Names) Prefabs.Register(name, parent => Weapon(name, parent));
    }

    static GameObject Weapon(string name, Transform? parent)
    {
        var go = new GameObject(name, parent);
        var weapon = go.AddComponent<Weapon>();
        weapon.config.attacks = [Swing()];
        weapon.positionOffset = new(0f, -0.03f, 0.02f);
        WeaponModels.Build(name, go.Transform);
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
