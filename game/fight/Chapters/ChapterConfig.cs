using System.Text.Json.Serialization;
using Engine;

namespace Quenthal;

/// <summary>
/// The content of one expedition: its arcs of ten levels, the level pieces its route is built of, the scenarios it
/// offers and how much stronger its enemies are than their kinds. Level pieces are named by their template's
/// prefab name, resolved when the run builds the route. The content is checked once, when the chapter is first
/// read through its <see cref="ChapterInfoConfig"/>.
/// </summary>
public class ChapterConfig : DataAsset
{
    public List<ArcConfig?> arcs = new();

    /// <summary>The prefab names of the level pieces the route is built of.</summary>
    public List<string> possibleLevelParts = new();

    /// <summary>The prefab names of the scenery strewn around the route.</summary>
    public List<string> fillerParts = new();

    [JsonConverter(typeof(ScenarioListConverter))]
    public List<ScenarioBase?> allScenarios = new();

    /// <summary>The health, damage and defence multipliers every enemy of the chapter gets at fight start.</summary>
    public float baseHpModifier = 1f;
    public float baseAtkModifier = 1f;
    public float baseDefModifier = 1f;

    bool contentChecked;

    /// <summary>The chapter's number of levels: ten per arc.</summary>
    [JsonIgnore] public int Lenght => arcs.Count * Constants.ARC_LENGHT;

    /// <summary>The arc holding a level of the chapter; none before the first level or past the last arc.</summary>
    public ArcConfig? GetArc(int levelIndex)
    {
        if (levelIndex < 0) return null;
        int arc = levelIndex / Constants.ARC_LENGHT;
        return arc < arcs.Count ? arcs[arc] : null;
    }

    /// <summary>The fight standing on a level of the chapter; none for a level without one.</summary>
    public FightWrapper? GetFight(int levelIndex) => GetArc(levelIndex)?.GetFight(levelIndex % Constants.ARC_LENGHT);

    /// <summary>
    /// Checks the content once per loaded asset (see <see cref="ChapterChecker"/>): each break one error line, the
    /// broken parts left out.
    /// </summary>
    public void CheckOnce(Action<string> logError)
    {
        if (contentChecked) return;
        contentChecked = true;
        ChapterChecker.DropBrokenContent(this, logError);
    }
}
