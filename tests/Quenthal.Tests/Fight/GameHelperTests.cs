/*
 * Checks the shared settings that GameHelper reads from its asset, and the card frame it gives
 * each rarity. Every test starts an engine of its own, and what it changes in Resources must be in
 * place before GameHelper is first read. Faults in the asset do not throw; they appear as lines in
 * the engine's error log.
 */
using Engine;
using MarlecTools.Inventory;

namespace Quenthal.Tests.Fight;

public sealed class GameHelperTests
{
    [Theory]
    [InlineData("Common", "icon-rarity-common")]
    [InlineData("Uncommon", "icon-rarity-common")]
    [InlineData("Rare", "icon-rarity-rare")]
    [InlineData("Epic", "icon-rarity-epic")]
    [InlineData("Legendary", "icon-rarity-legendary")]
    public void Each_of_the_five_rarities_has_its_card_frame(string rarity, string frame)
    {
        using var engine = new TestEngine();
        GameTypes.Register();

        Assert.Equal(frame, GameHelper.GetRarityFrame(Resources.Load<Rarity>("Inventory/Rarities/" + rarity)));
    }

    [Fact]
    public void A_rarity_that_only_looks_like_one_of_the_five_has_no_frame()
    {
        using var engine = new TestEngine();
        GameTypes.Register();
        var common = GameHelper.CommonRarity!;

        // Equal title and priority are not enough: the rarity must be the very asset the settings
        // refer to, so a copy is rejected just as null is.
        Assert.Throws<ArgumentOutOfRangeException>(() => GameHelper.GetRarityFrame(new Rarity { title = common.title, priority = common.priority }));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameHelper.GetRarityFrame(null));
    }

    [Fact]
    public void A_missing_settings_asset_is_one_error_line_and_leaves_every_setting_empty()
    {
        using var engine = new TestEngine();
        using var empty = new TempFolder("quenthal-no-helper-");
        Resources.Root = empty;

        Assert.Null(GameHelper.EnemyTeam);
        Assert.Null(GameHelper.UniqueRarity);
        Assert.Null(GameHelper.ZSerumIcon);
        // Three settings were read but one line was logged, so the failed load is not reported
        // again for each property.
        Assert.Contains("GameHelper", Assert.Single(engine.Log.Errors));
    }

    [Fact]
    public void A_setting_left_out_or_naming_an_unknown_icon_is_one_error_line_naming_the_field()
    {
        using var engine = new TestEngine();
        GameTypes.Register();
        var helper = Json.Deserialize<GameHelper>(File.ReadAllText(Path.Combine(Resources.Root, "GameHelper.json")))!;
        helper.enemyTeam = null;
        helper.expIcon = "icon-no-such-glyph";
        Resources.Add("GameHelper", helper);

        // Reading one sound setting is enough to bring up both faults, since the asset's fields
        // are checked together and not one at a time as they are used.
        Assert.NotNull(GameHelper.PlayerTeam);
        Assert.Equal(2, engine.Log.Errors.Count());
        Assert.Contains(engine.Log.Errors, e => e.Contains("enemyTeam"));
        Assert.Contains(engine.Log.Errors, e => e.Contains("expIcon"));
    }
}
