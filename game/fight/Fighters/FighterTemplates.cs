using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;

namespace Quenthal;

/// <summary>
/// The fighters a fight places, built from their kind: an enemy kind's stats ("Entities/Enemies/" + kind), its
/// template ("Fighters/" + kind) and the blows of its look, headless for a simulation or dressed in its looks for
/// the screen. Each kind is read and checked once per engine (one per engine, not a static); a broken template is
/// one error line naming it and the field, and the kind still fights, with what of it is sound.
/// </summary>
public sealed class FighterTemplates
{
    public const string SurvivorAsset = "Entities/Survivor";

    readonly Dictionary<string, FighterKind?> kinds = new(StringComparer.Ordinal);
    FighterKind? survivor;

    public static FighterTemplates Current => GameEngine.Require().State.Get<FighterTemplates>();

    /// <summary>The enemy kind of that name; null (not logged) for a name that is no enemy kind.</summary>
    public FighterKind? Enemy(string? kind)
    {
        if (kind is null) return null;
        if (!kinds.TryGetValue(kind, out var found))
            kinds[kind] = found = EnemyKinds.Find(kind) is { } stats ? Resolve(kind, stats, FighterTemplate.Folder + kind) : null;
        return found;
    }

    /// <summary>The survivor's kind: its stats and the unarmed blows of its look.</summary>
    public FighterKind Survivor() => survivor ??= Resolve(FighterLooks.Survivor,
        Resources.Load<EntityConfig>(SurvivorAsset) ?? new EntityConfig(), FighterTemplate.Folder + FighterLooks.Survivor);

    /// <summary>
    /// A headless enemy of that kind at that level, as strong as the chapter makes its enemies; null for a name
    /// that is no enemy kind.
    /// </summary>
    public TurnEntity? BuildEnemy(IModulesProvider modules, string kind, Team? team, int level, ChapterConfig? chapter,
        Transform? parent = null)
    {
        if (Enemy(kind) is not { } found) return null;
        var enemy = FighterBuilder.Enemy(modules, found.Stats, team, level, found.Attacks, kind, parent, found.Abilities);
        if (chapter is not null && enemy.Stats is { } stats)
        {
            stats.SetDamageMultiplier(chapter.baseAtkModifier);
            stats.SetHealthMultiplier(chapter.baseHpModifier);
            stats.SetDefenceMultiplier(chapter.baseDefModifier);
        }
        return enemy;
    }

    /// <summary><see cref="BuildEnemy"/> in the looks of its kind; blows that land on it shake the camera.</summary>
    public TurnEntity? DressedEnemy(IModulesProvider modules, string kind, Team? team, int level, ChapterConfig? chapter,
        Transform? parent = null)
    {
        var enemy = BuildEnemy(modules, kind, team, level, chapter, parent);
        if (enemy is not null) FighterDress.Dress(enemy, Enemy(kind)!.Look, modules, shakesCamera: true);
        return enemy;
    }

    /// <summary>The survivor wearing the inventory's gear and following it, in its looks.</summary>
    public TurnEntity DressedSurvivor(IModulesProvider modules, Team? team, int level = 1, int experience = 0,
        string name = "Survivor", Transform? parent = null)
    {
        var kind = Survivor();
        var fighter = FighterBuilder.SurvivorInInventoryGear(modules, kind.Stats, team, level, experience, kind.Attacks, name, parent);
        FighterDress.Dress(fighter, kind.Look, modules, shakesCamera: false);
        return fighter;
    }

    static FighterKind Resolve(string kind, EntityConfig stats, string asset)
    {
        var template = Resources.TryLoad<FighterTemplate>(asset);
        if (template is null)
        {
            Debug.LogError(asset + ": no fighter template for the kind " + kind + "; it fights in its own looks with no abilities");
            template = new FighterTemplate();
        }
        string look = string.IsNullOrWhiteSpace(template.look) ? kind : template.look;
        if (!FighterLooks.Has(look))
        {
            Debug.LogError(asset + ": look names \"" + look + "\", which is no look; it wears the look of " + FighterLooks.Fallback);
            look = FighterLooks.Fallback;
        }
        return new FighterKind(kind, stats, look, FighterAttacks.For(look), Abilities(template, asset));
    }

    static AbilityConfig[] Abilities(FighterTemplate template, string asset)
    {
        var kept = new List<AbilityConfig>();
        for (int i = 0; i < template.abilities.Count; i++)
        {
            if (template.abilities[i] is { } ability) kept.Add(ability);
            else Debug.LogError(asset + ": abilities[" + i + "] names no ability; it is left out");
        }
        return kept.ToArray();
    }
}
