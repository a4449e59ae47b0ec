using System.Globalization;

namespace Quenthal;

/// <summary>
/// The rules a chapter's content keeps, checked when the chapter loads: at most ten arcs; fight slots on levels
/// 0-9 of their arc, one per level, placing at least one enemy (and no fewer at most than at least) drawn from
/// known enemy kinds; no fight on the chapter's first level (it is never warmed up) and one on its last (the run ends
/// there); scenario paths that resolve; no more placed scenarios than an arc can hold; positive multipliers.
/// Each break is one error line naming the asset and the field, and the broken part is left out (or set to a
/// sound default), so the chapter still loads.
/// </summary>
public static class ChapterChecker
{
    public const int MaxArcs = 10;

    public static void DropBrokenContent(ChapterConfig chapter, Action<string> logError)
    {
        string asset = chapter.Name.Length > 0 ? chapter.Name : nameof(ChapterConfig);
        void Report(string line) => logError(asset + ": " + line);
        FillMissingLists(chapter);

        var arcs = KeptArcs(chapter.arcs, Report);
        chapter.arcs.Clear();
        chapter.arcs.AddRange(arcs.Select(a => a.arc));
        if (arcs.Count == 0)
        {
            Report("arcs holds no arc, so the chapter has no levels");
            return;
        }
        for (int i = 0; i < arcs.Count; i++) DropBrokenFights(arcs[i].arc, arcs[i].label, firstArc: i == 0, Report);
        var (lastArc, lastLabel) = arcs[^1];
        if (lastArc.GetFight(Constants.ARC_LENGHT - 1) is null)
            Report(lastLabel + ".fights holds no fight on levelIndex 9, the chapter's last level, where the run ends");
        for (int i = 0; i < arcs.Count; i++) CheckScenarios(arcs[i].arc, arcs[i].label, lastArc: i == arcs.Count - 1, Report);
        DropMissing(chapter.allScenarios, nameof(ChapterConfig.allScenarios), Report);
        chapter.baseHpModifier = Positive(chapter.baseHpModifier, nameof(ChapterConfig.baseHpModifier), Report);
        chapter.baseAtkModifier = Positive(chapter.baseAtkModifier, nameof(ChapterConfig.baseAtkModifier), Report);
        chapter.baseDefModifier = Positive(chapter.baseDefModifier, nameof(ChapterConfig.baseDefModifier), Report);
    }

    /// <summary>A list written as null in the content reads as empty.</summary>
    static void FillMissingLists(ChapterConfig chapter)
    {
        chapter.arcs ??= new();
        chapter.possibleLevelParts ??= new();
        chapter.fillerParts ??= new();
        chapter.allScenarios ??= new();
        foreach (var arc in chapter.arcs)
        {
            if (arc is null) continue;
            arc.fights ??= [];
            arc.possibleScenarios ??= new();
        }
    }

    /// <summary>The first ten arcs that exist, each with the name it has in the content as written.</summary>
    static List<(ArcConfig arc, string label)> KeptArcs(List<ArcConfig?> arcs, Action<string> report)
    {
        if (arcs.Count > MaxArcs)
            report("arcs holds " + arcs.Count + " arcs, more than " + MaxArcs + "; the arcs past the tenth are left out");
        var kept = new List<(ArcConfig, string)>();
        for (int i = 0; i < Math.Min(arcs.Count, MaxArcs); i++)
        {
            string label = "arcs[" + i + "]";
            if (arcs[i] is { } arc) kept.Add((arc, label));
            else report(label + " is empty; the arc is left out");
        }
        return kept;
    }

    static void DropBrokenFights(ArcConfig arc, string label, bool firstArc, Action<string> report)
    {
        var kept = new List<FightWrapper?>();
        for (int j = 0; j < arc.fights.Length; j++)
        {
            string slot = label + ".fights[" + j + "]";
            bool broken = false;
            foreach (string problem in Problems(arc.fights[j], firstArc, kept))
            {
                report(slot + problem + "; the fight slot is left out");
                broken = true;
            }
            if (!broken) kept.Add(arc.fights[j]);
        }
        arc.fights = kept.ToArray();
    }

    /// <summary>Each break of one fight slot, written after the slot's name.</summary>
    static IEnumerable<string> Problems(FightWrapper? fight, bool firstArc, List<FightWrapper?> kept)
    {
        if (fight is null)
        {
            yield return " is empty";
            yield break;
        }
        int level = fight.levelIndex;
        if (level < 0 || level >= Constants.ARC_LENGHT) yield return ".levelIndex is " + level + ", outside 0-9";
        else if (firstArc && level == 0) yield return ".levelIndex is 0, the chapter's first level, which never holds a fight";
        else if (kept.Exists(f => f!.levelIndex == level)) yield return ".levelIndex " + level + " already holds a fight of this arc";
        if (!Enum.IsDefined(fight.fightType)) yield return ".fightType " + (int)fight.fightType + " is no fight type";
        var amount = fight.enemiesAmount;
        if (amount.min < 1) yield return ".enemiesAmount.min is " + amount.min + ", below 1";
        if (amount.min > amount.max) yield return ".enemiesAmount.min " + amount.min + " is above its max " + amount.max;
        if (fight.possibleEnemies is not { Length: > 0 } enemies)
        {
            yield return ".possibleEnemies lists no enemy kind";
            yield break;
        }
        for (int k = 0; k < enemies.Length; k++)
        {
            if (!EnemyKinds.IsKnown(enemies[k])) yield return ".possibleEnemies[" + k + "] names " + Quoted(enemies[k]) + ", which is no enemy kind";
        }
    }

    static void CheckScenarios(ArcConfig arc, string label, bool lastArc, Action<string> report)
    {
        DropMissing(arc.possibleScenarios, label + ".possibleScenarios", report);
        if (arc.restAtEnd is MissingScenario rest)
        {
            report(label + ".restAtEnd names the scenario " + rest.Path + ", which does not exist; the arc ends without a rest");
            arc.restAtEnd = null;
        }
        int room = Math.Min(arc.possibleScenarios.Count, FreeLevels(arc, lastArc));
        if (arc.randomScenarioParts < 0)
        {
            report(label + ".randomScenarioParts is " + arc.randomScenarioParts + ", below 0; the arc places none");
            arc.randomScenarioParts = 0;
        }
        else if (arc.randomScenarioParts > room)
        {
            report(label + ".randomScenarioParts asks for " + arc.randomScenarioParts + " scenarios, but the arc has room for "
                + room + " (its possibleScenarios and free levels); it places " + room);
            arc.randomScenarioParts = room;
        }
    }

    /// <summary>
    /// The levels of the arc where the run may place a drawn scenario: 1 to 9, less the last when the arc ends the
    /// chapter or with a rest, less those holding a fight.
    /// </summary>
    public static int FreeLevels(ArcConfig arc, bool lastArc)
    {
        int bound = lastArc || arc.restAtEnd is not null ? Constants.ARC_LENGHT - 1 : Constants.ARC_LENGHT;
        int free = 0;
        for (int level = 1; level < bound; level++)
        {
            if (arc.GetFight(level) is null) free++;
        }
        return free;
    }

    static void DropMissing(List<ScenarioBase?> scenarios, string field, Action<string> report)
    {
        var kept = new List<ScenarioBase?>(scenarios.Count);
        for (int i = 0; i < scenarios.Count; i++)
        {
            string? problem = scenarios[i] switch
            {
                null => " is empty",
                MissingScenario missing => " names the scenario " + missing.Path + ", which does not exist",
                _ => null,
            };
            if (problem is null) kept.Add(scenarios[i]);
            else report(field + "[" + i + "]" + problem + "; it is left out");
        }
        scenarios.Clear();
        scenarios.AddRange(kept);
    }

    static float Positive(float value, string field, Action<string> report)
    {
        if (float.IsFinite(value) && value > 0f) return value;
        report(field + " is " + value.ToString(CultureInfo.InvariantCulture) + ", not a positive multiplier; 1 is used");
        return 1f;
    }

    static string Quoted(string? name) => name is null ? "nothing" : "\"" + name + "\"";
}
