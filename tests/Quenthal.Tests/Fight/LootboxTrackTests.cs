/*
 * Exercises the track that turns completed levels into lootboxes, stage after stage. Each test
 * builds a MetaWorld from a track written as JSON, completes levels, claims, and then reads the
 * stage, the remaining levels and the crates in the inventory. Tests about saving open a second
 * world on the same data folder once the first is disposed. Faulty tracks are judged by the log as
 * well as by how the track carries on.
 */
using System.Text.Json;
using Engine;

namespace Quenthal.Tests.Fight;

public sealed class LootboxTrackTests
{
    // Stages of 5, 10 and 20 levels: two supply crates, then an elite crate.
    const string Track = """
        { "necessaryLevelsToLootboxData": [
          { "necessaryLevelsToLootbox": 5, "targetLootboxItem": "Inventory/Items/supply-crate" },
          { "necessaryLevelsToLootbox": 10, "targetLootboxItem": "Inventory/Items/supply-crate" },
          { "necessaryLevelsToLootbox": 20, "targetLootboxItem": "Inventory/Items/elite-crate" } ] }
        """;

    static void CompleteLevels(LootboxCollectionManager track, int levels)
    {
        for (int i = 0; i < levels; i++) track.CompleteLevel();
    }

    /// <summary>
    /// Picks crates by the ending of their config id, so other items in the inventory do not
    /// disturb the comparison; the order is that of the inventory.
    /// </summary>
    static string[] Boxes(MetaWorld world) =>
        world.Inventory.GetItems().Where(i => i.configId.EndsWith("-crate", StringComparison.Ordinal)).Select(i => i.configId).ToArray();

    /// <summary>
    /// With 40 levels three claims cost 5, 10 and 20, which leaves 5 and returns to stage 0. A
    /// fourth takes those 5 and moves to stage 1, and a fifth is refused because that stage needs
    /// 10. With 7 levels the second claim fails in the same way, having 2 of 10.
    /// </summary>
    public static TheoryData<int, int, int, int, string[]> Claims() => new()
    {
        // levels, claims tried → stage, levels left, boxes given
        { 4, 1, 0, 4, [] },
        { 7, 1, 1, 2, ["supply-crate"] },
        { 7, 2, 1, 2, ["supply-crate"] },
        { 15, 2, 2, 0, ["supply-crate", "supply-crate"] },
        { 40, 3, 0, 5, ["supply-crate", "supply-crate", "elite-crate"] },
        { 40, 5, 1, 0, ["supply-crate", "supply-crate", "elite-crate", "supply-crate"] },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void Each_claim_takes_one_stage_keeps_the_levels_beyond_it_and_the_last_stage_leads_back_to_the_first(
        int levels, int claims, int stage, int left, string[] boxes)
    {
        using var world = new MetaWorld(Track);
        CompleteLevels(world.Track, levels);

        // The result is ignored because some rows try more claims than the levels allow.
        for (int i = 0; i < claims; i++) world.Track.ClaimLootboxByCompletedLevels();

        Assert.Equal((stage, left), (world.Record.currentStage, world.Track.GetCurrentCompletedLevels()));
        Assert.Equal(boxes, Boxes(world));
        // Ties the yes-or-no answer to the two numbers it should follow from, whichever stage the
        // row ends on.
        Assert.Equal(world.Track.GetCurrentCompletedLevels() >= world.Track.GetLevelsToClaimLootbox(),
            world.Track.CanClaimLootboxByCompletedLevels());
        // A refused claim is an ordinary outcome and must not be logged as an error.
        Assert.Empty(world.Log.Errors);
    }

    [Fact]
    public void The_place_on_the_track_is_saved_under_its_record_key_and_read_back_at_the_next_start()
    {
        using var folder = new TempFolder("quenthal-track-");
        using (var first = new MetaWorld(Track, dataDir: folder))
        {
            // The claim takes 5 of the 7 levels, so 2 levels at stage 1 are what the record has to
            // hold.
            CompleteLevels(first.Track, 7);
            first.Track.ClaimLootboxByCompletedLevels();
        }

        // Reads the stored preferences directly instead of through the track, so a renamed key or
        // field shows up even if the track could still read its own data.
        using var saved = JsonDocument.Parse(new PreferenceStore(Path.Combine(folder, DataPaths.PrefsFileName)).GetString("LootboxCollectionData"));
        // Sorted by name, so the order of fields in the record is free, but an added or missing
        // one fails.
        Assert.Equal(["completedLevels", "currentStage", "version"], saved.RootElement.EnumerateObject().Select(p => p.Name).Order());
        Assert.Equal((2, 1), (saved.RootElement.GetProperty("completedLevels").GetInt32(), saved.RootElement.GetProperty("currentStage").GetInt32()));

        using var next = new MetaWorld(Track, dataDir: folder);
        // The levels needed are 10 because the restored place is the second stage; a track that
        // had started over would ask for 5.
        Assert.Equal((2, 10, "supply-crate"),
            (next.Track.GetCurrentCompletedLevels(), next.Track.GetLevelsToClaimLootbox(), next.Track.GetCurrentLootboxByCompletedLevels()!.Id));
    }

    [Theory]
    [InlineData("""{ "necessaryLevelsToLootbox": 5, "targetLootboxItem": "Inventory/Items/golden-crate" }""", "targetLootboxItem")]
    [InlineData("""{ "necessaryLevelsToLootbox": 5 }""", "targetLootboxItem")]
    [InlineData("""{ "necessaryLevelsToLootbox": -5, "targetLootboxItem": "Inventory/Items/supply-crate" }""", "necessaryLevelsToLootbox")]
    public void A_stage_with_an_unknown_lootbox_or_a_bad_count_is_one_error_naming_the_asset_and_field_and_the_track_goes_on_without_it(
        string stage, string field)
    {
        // The faulty stage comes first and a valid one follows, so the track has to drop the
        // former and begin with the latter.
        using var world = new MetaWorld("""{ "necessaryLevelsToLootboxData": [ """ + stage
            + """, { "necessaryLevelsToLootbox": 10, "targetLootboxItem": "Inventory/Items/elite-crate" } ] }""");

        var error = Assert.Single(world.Log.Errors);
        // Stages are counted from zero in the message.
        Assert.Contains("LootboxCollectionConfig: stage 0", error);
        Assert.Contains(field, error);
        Assert.Equal((10, "elite-crate"), (world.Track.GetLevelsToClaimLootbox(), world.Track.GetCurrentLootboxByCompletedLevels()!.Id));
        CompleteLevels(world.Track, 10);
        Assert.True(world.Track.ClaimLootboxByCompletedLevels());
    }

    [Fact]
    public void A_track_with_no_stages_is_one_error_and_never_gives_a_box()
    {
        using var world = new MetaWorld("""{ "necessaryLevelsToLootboxData": [] }""");
        // One level is completed so that the track is used, not just loaded; neither this call nor
        // the claim may add a second error.
        world.Track.CompleteLevel();

        Assert.False(world.Track.ClaimLootboxByCompletedLevels());
        Assert.Contains("no stages", Assert.Single(world.Log.Errors));
    }

    [Fact]
    public void A_saved_stage_past_a_shorter_track_starts_the_track_again_with_the_levels_kept()
    {
        using var folder = new TempFolder("quenthal-track-");
        using (var first = new MetaWorld(Track, dataDir: folder))
        {
            // Two claims take 15 of the 40 levels, which saves stage 2 with 25 levels left.
            CompleteLevels(first.Track, 40);
            first.Track.ClaimLootboxByCompletedLevels();
            first.Track.ClaimLootboxByCompletedLevels();
        }

        // This track has only stage 0, so the saved stage 2 lies outside it.
        using var next = new MetaWorld("""{ "necessaryLevelsToLootboxData": [ { "necessaryLevelsToLootbox": 5, "targetLootboxItem": "Inventory/Items/supply-crate" } ] }""", dataDir: folder);

        // Only the stage is reset. The 25 levels stay and cover the new stage's 5, so the claim
        // below succeeds at once.
        Assert.Equal((0, 25), (next.Record.currentStage, next.Track.GetCurrentCompletedLevels()));
        Assert.Contains(next.Log.Warnings, w => w.Contains("stage 2"));
        Assert.True(next.Track.ClaimLootboxByCompletedLevels());
    }
}
