/*
 * Runs small chapters, written as JSON text or built in code, through the content check and
 * compares the errors and the content that remains. The string helpers nest: fights go into arcs,
 * arcs into a chapter, and the finished text goes through Checked, which deserializes it, checks
 * it and gathers errors in a list shared with the test. Later tests call the level arithmetic and
 * lookups directly. The last two boot a whole app, so their errors land in that app's log instead
 * of the list.
 */
using Engine;
using Quenthal.TestSupport;

namespace Quenthal.Tests.Fight.Chapters;

/// <summary>The rules a chapter's content keeps: each break one error naming the asset and the field, the rest kept.</summary>
public sealed class ChapterCheckTests : IDisposable
{
    /// <summary>
    /// It adds nothing to its base, because these tests need a scenario that loads from a path and
    /// not one that runs.
    /// </summary>
    sealed class TestScenario : ScenarioBase;

    const string Ambush = "Tests/Scenarios/Ambush";
    const string Camp = "Tests/Scenarios/Camp";
    /// <summary>
    /// Unlike the other two paths, this one is not registered in the constructor, so a link to it
    /// finds no scenario.
    /// </summary>
    const string Nowhere = "Tests/Scenarios/Nowhere";

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the engine, its log and the
    /// error list start fresh and Dispose closes them after the case.
    /// </summary>
    readonly TestEngine engine = new();
    readonly List<string> errors = new();

    public ChapterCheckTests()
    {
        GameTypes.Register();
        Resources.Add(Ambush, new TestScenario());
        Resources.Add(Camp, new TestScenario());
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The enemies text is pasted in raw between the brackets, so callers pass quoted names
    /// separated by commas. The default slot is a sound one: one or two Shamblers.
    /// </summary>
    static string Fight(int level, int type = 0, string enemies = "\"Shambler\"") =>
        $$"""{ "levelIndex": {{level}}, "fightType": {{type}}, "enemiesAmount": { "min": 1, "max": 2 }, "possibleEnemies": [ {{enemies}} ] }""";

    /// <summary>
    /// The comma before the extra fields is written here, so they must hold at least one field; an
    /// empty string would leave a trailing comma.
    /// </summary>
    static string Arc(string fights, string more = "\"randomScenarioParts\": 0") => $$"""{ "fights": [ {{fights}} ], {{more}} }""";

    /// <summary>
    /// No comma is written before the extra fields here, so callers who pass some must start them
    /// with one.
    /// </summary>
    static string Chapter(string arcs, string more = "") => $$"""{ "arcs": [ {{arcs}} ]{{more}} }""";

    /// <summary>Two arcs: fights on levels 3 and 9, then a boss on the chapter's last level.</summary>
    static string TwoArcs(string firstArcMore = "\"randomScenarioParts\": 0", string extraFight = "", string more = "") =>
        Chapter(Arc(Fight(3) + ", " + Fight(9) + extraFight, firstArcMore) + ", " + Arc(Fight(9, 2, "\"Abomination\"")), more);

    /// <summary>
    /// Checks the chapter in place and returns the same object, so tests see what the check left of
    /// it. The name has to be set first, since a chapter read from bare text gets it from no asset
    /// path, and it forms the "Tests: " prefix the assertions look for.
    /// </summary>
    ChapterConfig Checked(string json)
    {
        var chapter = Json.Deserialize<ChapterConfig>(json)!;
        chapter.Name = "Tests";
        chapter.CheckOnce(errors.Add);
        return chapter;
    }

    /// <summary>
    /// Each slot is added after the sound fights on levels 3 and 9, which is why a second fight on
    /// 3 is a duplicate. Rows that leave out enemiesAmount or fightType still give a single error,
    /// so the defaults of those fields pass the check.
    /// </summary>
    public static TheoryData<string, string> BrokenSlots() => new()
    {
        { """{ "levelIndex": 12, "possibleEnemies": [ "Shambler" ] }""", ".levelIndex is 12, outside 0-9" },
        { """{ "levelIndex": -1, "possibleEnemies": [ "Shambler" ] }""", ".levelIndex is -1, outside 0-9" },
        { """{ "levelIndex": 0, "possibleEnemies": [ "Shambler" ] }""", ".levelIndex is 0, the chapter's first level" },
        { """{ "levelIndex": 3, "possibleEnemies": [ "Runner" ] }""", ".levelIndex 3 already holds a fight" },
        { """{ "levelIndex": 5, "fightType": 7, "possibleEnemies": [ "Shambler" ] }""", ".fightType 7 is no fight type" },
        { """{ "levelIndex": 5, "enemiesAmount": { "min": 0, "max": 2 }, "possibleEnemies": [ "Shambler" ] }""", ".enemiesAmount.min is 0, below 1" },
        { """{ "levelIndex": 5, "enemiesAmount": { "min": 3, "max": 2 }, "possibleEnemies": [ "Shambler" ] }""", ".enemiesAmount.min 3 is above its max 2" },
        { """{ "levelIndex": 5, "possibleEnemies": [] }""", ".possibleEnemies lists no enemy kind" },
        { """{ "levelIndex": 5 }""", ".possibleEnemies lists no enemy kind" },
        { """{ "levelIndex": 5, "possibleEnemies": [ "Shambler", "Ghoul" ] }""", ".possibleEnemies[1] names \"Ghoul\", which is no enemy kind" },
        { """{ "levelIndex": 5, "possibleEnemies": [ "../Enemies/Shambler" ] }""", ".possibleEnemies[0] names \"../Enemies/Shambler\"" },
        { "null", " is empty" },
    };

    [Theory]
    [MemberData(nameof(BrokenSlots))]
    public void A_broken_fight_slot_is_one_error_naming_the_asset_and_field_and_the_slot_is_left_out(string slot, string problem)
    {
        var chapter = Checked(TwoArcs(extraFight: ", " + slot));

        // The broken slot is third in the list, hence index 2. The prefix match leaves room for
        // further text after the stated problem.
        Assert.StartsWith("Tests: arcs[0].fights[2]" + problem, Assert.Single(errors));
        Assert.Equal([3, 9], chapter.arcs[0]!.fights.Select(f => f!.levelIndex));
        // The arc itself survives the loss of a slot: two arcs still make 20 levels, and level 19
        // still falls in the second arc, whose place 9 holds the boss.
        Assert.Equal((20, FightType.Boss), (chapter.Lenght, chapter.GetArc(19)!.GetFight(9)!.fightType));
    }

    [Fact]
    public void A_slot_with_two_breaks_reports_both_and_is_left_out_once()
    {
        // An amount of 0 to 0 breaks the lower bound but not the order of min and max, so with the
        // level of 11 it makes two errors and not three.
        var chapter = Checked(TwoArcs(extraFight: """, { "levelIndex": 11, "enemiesAmount": { "min": 0, "max": 0 }, "possibleEnemies": [ "Shambler" ] }"""));

        Assert.Collection(errors, e => Assert.Contains("levelIndex is 11", e), e => Assert.Contains("enemiesAmount.min is 0", e));
        Assert.Equal(2, chapter.arcs[0]!.fights.Length);
    }

    /// <summary>
    /// Each arc has its fight on level 9, so the number of arcs is the one thing wrong. Ten are
    /// kept, which gives the length of 100 in the first row below.
    /// </summary>
    static string ElevenArcs() => Chapter(string.Join(", ", Enumerable.Repeat(Arc(Fight(9)), 11)));

    /// <summary>
    /// In the row with fights on 3 and 5, just the second arc is reported: the fight on level 9 is
    /// demanded of the last arc, not of earlier ones. In the row asking for 2 scenarios, level 0
    /// and the fights on 3 and 9 leave 7 levels free, so the room for 1 comes from the list holding
    /// one scenario. A bad multiplier falls back to 1.
    /// </summary>
    public static TheoryData<string, string, string> BrokenChapters() => new()
    {
        // chapter → the error's part after "Tests: " → what is kept: length, first arc's placed scenarios / its list / its rest, multipliers
        { ElevenArcs(), "arcs holds 11 arcs, more than 10", "100 0/0/- 1/1/1" },
        { Chapter(Arc(Fight(3)) + ", " + Arc(Fight(5))), "arcs[1].fights holds no fight on levelIndex 9", "20 0/0/- 1/1/1" },
        { Chapter(Arc(Fight(9)) + ", null, " + Arc(Fight(9))), "arcs[1] is empty; the arc is left out", "20 0/0/- 1/1/1" },
        { Chapter(""), "arcs holds no arc", "0" },
        { """{ "arcs": null, "allScenarios": null }""", "arcs holds no arc", "0" },
        { Chapter(Arc(Fight(9)) + """, { "fights": null, "possibleScenarios": null, "randomScenarioParts": 0 }"""),
            "arcs[1].fights holds no fight on levelIndex 9", "20 0/0/- 1/1/1" },
        { TwoArcs($$"""  "randomScenarioParts": 1, "possibleScenarios": [ "{{Ambush}}", "{{Nowhere}}" ]"""),
            "arcs[0].possibleScenarios[1] names the scenario " + Nowhere + ", which does not exist", "20 1/1/- 1/1/1" },
        { TwoArcs($$"""  "randomScenarioParts": 0, "possibleScenarios": [ null ]"""), "arcs[0].possibleScenarios[0] is empty", "20 0/0/- 1/1/1" },
        { TwoArcs($$"""  "randomScenarioParts": 0, "restAtEnd": "{{Nowhere}}" """), "arcs[0].restAtEnd names the scenario " + Nowhere, "20 0/0/- 1/1/1" },
        { TwoArcs($$"""  "randomScenarioParts": 2, "possibleScenarios": [ "{{Ambush}}" ]"""),
            "arcs[0].randomScenarioParts asks for 2 scenarios, but the arc has room for 1", "20 1/1/- 1/1/1" },
        { TwoArcs("\"randomScenarioParts\": -1"), "arcs[0].randomScenarioParts is -1, below 0", "20 0/0/- 1/1/1" },
        { TwoArcs(more: $$""", "allScenarios": [ "{{Ambush}}", "{{Nowhere}}" ]"""), "allScenarios[1] names the scenario " + Nowhere, "20 0/0/- 1/1/1" },
        { TwoArcs(more: """, "baseHpModifier": 0, "baseAtkModifier": 1.5""" ), "baseHpModifier is 0, not a positive multiplier", "20 0/0/- 1/1.5/1" },
        { TwoArcs(more: """, "baseDefModifier": -2""" ), "baseDefModifier is -2, not a positive multiplier", "20 0/0/- 1/1/1" },
    };

    [Theory]
    [MemberData(nameof(BrokenChapters))]
    public void A_broken_chapter_is_one_error_naming_the_asset_and_field_and_loads_with_the_break_left_out(string json, string problem, string kept)
    {
        var chapter = Checked(json);

        Assert.StartsWith("Tests: " + problem, Assert.Single(errors));
        Assert.Equal(kept, Summary(chapter));
    }

    /// <summary>
    /// Packs the kept values into one string so a row can state them together: "20 1/1/- 1/1.5/1"
    /// is 20 levels, one placed scenario from a list of one, no rest, and an attack multiplier of
    /// 1.5. A chapter without arcs gives its length alone, as there is no first arc to read. The
    /// invariant culture keeps the decimal point the same on machines with other regional settings.
    /// </summary>
    static string Summary(ChapterConfig chapter)
    {
        if (chapter.arcs.Count == 0) return chapter.Lenght.ToString();
        var arc = chapter.arcs[0]!;
        return chapter.Lenght + " " + arc.randomScenarioParts + "/" + arc.possibleScenarios.Count + "/" + (arc.restAtEnd is null ? "-" : "rest")
            + " " + string.Join("/", new[] { chapter.baseHpModifier, chapter.baseAtkModifier, chapter.baseDefModifier }.Select(m => m.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Of ten levels, level 0 is held back, which leaves 9; a rest takes level 9 and leaves 8.
    /// Fights on 0, 4 and 9 leave 7, because level 0 is not subtracted twice. Fights on 1 to 8
    /// leave just level 9, and a rest takes that too.
    /// </summary>
    [Theory]
    // Fights on these levels of a middle arc, with or without a rest → the levels left for placed scenarios.
    [InlineData(new int[0], false, 9)]
    [InlineData(new int[0], true, 8)]
    [InlineData(new[] { 0, 4, 9 }, false, 7)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, false, 1)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, true, 0)]
    public void Placed_scenarios_never_take_level_0_a_fights_level_or_the_rests_last_level(int[] fights, bool rest, int free)
    {
        var arc = new ArcConfig
        {
            fights = fights.Select(level => (FightWrapper?)new FightWrapper { levelIndex = level }).ToArray(),
            restAtEnd = rest ? Resources.Load<ScenarioBase>(Camp) : null,
        };

        Assert.Equal(free, ChapterChecker.FreeLevels(arc, lastArc: false));
        // The last arc holds its final level back even without a rest, so it must have as much
        // room as an earlier arc with the same fights and a rest.
        Assert.Equal(ChapterChecker.FreeLevels(arc, lastArc: true), ChapterChecker.FreeLevels(new ArcConfig { fights = arc.fights, restAtEnd = Resources.Load<ScenarioBase>(Camp) }, lastArc: false));
    }

    [Fact]
    public void A_sound_chapter_with_scenarios_passes_and_is_written_back_as_it_was_read()
    {
        string json = Chapter(
            Arc(Fight(3) + ", " + Fight(9, 1, "\"Screamer\", \"Butcher\""), $$"""  "randomScenarioParts": 1, "possibleScenarios": [ "{{Ambush}}" ], "restAtEnd": "{{Camp}}" """)
            + ", " + Arc(Fight(9, 2, "\"Abomination\"")),
            $$""", "allScenarios": [ "{{Ambush}}", "{{Camp}}" ]""");

        var chapter = Checked(json);

        Assert.Empty(errors);
        // The link gives the very object registered in the constructor, not a copy.
        Assert.Same(Resources.Load<ScenarioBase>(Camp), chapter.arcs[0]!.restAtEnd);
        // The left side is read from the same text but not checked, so any value the check altered
        // in a sound chapter would show up as a difference.
        Assert.Equal(Json.Serialize(Json.Deserialize<ChapterConfig>(json)), Json.Serialize(chapter));
        Assert.Contains("\"" + Ambush + "\"", Json.Serialize(chapter));
    }

    [Fact]
    public void A_chapter_naming_a_missing_scenario_writes_the_name_back_before_its_check()
    {
        // CheckOnce is not called here. The name of a missing scenario must survive reading and
        // writing, and reading alone must log nothing, because reporting is left to the check.
        var chapter = Json.Deserialize<ChapterConfig>(TwoArcs(more: $$""", "allScenarios": [ "{{Nowhere}}" ]"""))!;

        Assert.Contains("\"" + Nowhere + "\"", Json.Serialize(chapter));
        Assert.Empty(engine.Log.Errors);
        Assert.Empty(engine.Log.Warnings);
    }

    [Theory]
    // A level of a chapter of 3 arcs → the arc holding it (none: -1).
    [InlineData(-1, -1)]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(29, 2)]
    [InlineData(30, -1)]
    public void A_chapter_of_three_arcs_is_thirty_levels_long_and_gives_each_level_its_arc(int level, int arc)
    {
        var chapter = ChapterWorld.Chapter(3);

        Assert.Equal(30, chapter.Lenght);
        // Level 10 is the first of the second arc and 29 the last of the third; -1 and 30 lie just
        // outside and give null.
        Assert.Equal(arc < 0 ? null : chapter.arcs[arc], chapter.GetArc(level));
    }

    /// <summary>
    /// Level 13 is place 3 of the second arc and is empty although the first arc has a fight on its
    /// own place 3. Level 19 finds the boss with levelIndex 9, since that index counts within the
    /// arc. Level 29 lies past the 20 levels.
    /// </summary>
    [Theory]
    // A level of the two-arc chapter → the fight standing there (none: "-").
    [InlineData(3, "3 Normal")]
    [InlineData(9, "9 Normal")]
    [InlineData(13, "-")]
    [InlineData(19, "9 Boss")]
    [InlineData(29, "-")]
    public void A_level_gives_the_fight_of_its_arc_standing_on_its_place_within_the_arc(int level, string fight)
    {
        var found = Checked(TwoArcs()).GetFight(level);

        Assert.Equal(fight, found is null ? "-" : found.levelIndex + " " + found.fightType);
    }

    [Fact]
    public void A_chapter_is_checked_once_however_often_it_is_read()
    {
        using var world = new ChapterWorld();
        var info = world.Info("Broken", arcs: 2);
        // Info has registered a sound chapter under this path, and loading returns that same
        // object, so emptying the fights here breaks the one the app will use. It must happen
        // before the first read of GetChapter, which runs the check.
        Resources.Load<ChapterConfig>("Tests/Chapters/Broken")!.arcs[1]!.fights = [];
        world.WithConfig(new ChapterProgressionConfig { chapters = [info] }).Boot();

        for (int i = 0; i < 3; i++) Assert.Equal(20, world.Chapters.GetCurrentChapterInfo()!.GetChapter!.Lenght);

        Assert.Contains("Broken: arcs[1].fights holds no fight on levelIndex 9", Assert.Single(world.Log.Errors));
    }

    /// <summary>
    /// A path that leads nowhere is reported by that path, while an empty or absent link is
    /// reported by the title of the chapter entry.
    /// </summary>
    [Theory]
    [InlineData("Chapters/Configs/Nowhere", "Chapters/Configs/Nowhere")]
    [InlineData("", "Lost: chapter links to no chapter")]
    [InlineData(null, "Lost: chapter links to no chapter")]
    public void A_chapter_linking_to_no_content_is_one_error_gives_no_content_and_still_keeps_its_progress(string? path, string problem)
    {
        using var world = new ChapterWorld();
        var lost = new ChapterInfoConfig { title = "Lost", chapterLenght = 10, chapter = path is null ? null! : new MarlecSDK.Utils.AssetLink<ChapterConfig>(path) };
        world.WithConfig(new ChapterProgressionConfig { chapters = [lost] }).Boot();

        Assert.Null(world.Chapters.GetCurrentChapterInfo()!.GetChapter);
        // Progress is measured against the entry's stored length of 10, so 5 is accepted though
        // there is no content to count levels from.
        world.Chapters.SetChapterLevelProgress(5);

        Assert.Contains(problem, Assert.Single(world.Log.Errors));
        Assert.Equal(5, world.Chapters.GetCurrentChapterLevelProgress());
    }
}
