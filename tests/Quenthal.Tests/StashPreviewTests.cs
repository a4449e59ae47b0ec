/*
 * Opens the stash in the real game and checks the item preview: a separate stage with its own
 * camera, whose texture the window displays. Stage and Preview look the two sides up afresh at
 * each use, Row finds an item's line, and ShownModel names the visible model. The tests follow the
 * stage from hidden to shown and back, and the selection through taps and a refill of the rows.
 */
using Engine;
using MarlecTools.Inventory;
using MarlecTools.Preview;
using Quenthal.TestSupport.Game;

namespace Quenthal.Tests;

/// <summary>The stash shows the selected item's model from a stage far from the camp, drawn into the window.</summary>
public sealed class StashPreviewTests : IDisposable
{
    /// <summary>
    /// The test runner creates a new instance of this class for each test case, so each has its own
    /// game, which Dispose ends.
    /// </summary>
    readonly TestGame game = TestGame.Start().ToMenu();

    public void Dispose() => game.Dispose();

    RenderGroup Stage => game.Module<UIPreviewBehaviour>().GetRenderGroup(StashPreviewStage.Id)!;

    StashPreview Preview => game.Window<StashWindow>().GameObject.GetComponentInChildren<StashPreview>()!;

    StashWindow OpenStash()
    {
        game.Tap("StashButton");
        return game.WaitUntilShown<StashWindow>();
    }

    /// <summary>
    /// Single throws when no model or more than one is active, so each use also checks that exactly
    /// one is visible.
    /// </summary>
    string ShownModel() => Stage.model!.Children.Single(c => c.GameObject.ActiveSelf).GameObject.Name;

    /// <summary>
    /// Rows are matched by the title they display, taken from the item's config. The search is
    /// repeated on each call, because a refill may change the rows.
    /// </summary>
    ItemRow Row(string configId) => game.Window<StashWindow>().GameObject.GetComponentsInChildren<ItemRow>()
        .First(r => r.title!.Content == game.Module<IInventoryManager>().GetItemConfig(configId)!.Title);

    [Fact]
    public void The_stage_is_hidden_until_the_stash_opens_and_its_texture_is_freed_when_it_closes()
    {
        Assert.False(Stage.root!.ActiveSelf);

        var stash = OpenStash();
        // Held in a variable so that it can still be examined after the stash has closed.
        var texture = Stage.camera!.TargetTexture!;
        Assert.True(Stage.root.ActiveSelf);
        Assert.Same(texture, Preview.previewer!.image!.Texture);
        Assert.Same(Stage.model, Preview.previewer.model);
        // Created by hand, so that finding it not created at the end proves a release and not
        // merely a texture that was never drawn to.
        texture.Create();

        game.Tap(stash.closeButton!);
        game.WaitUntilHidden<StashWindow>();
        Assert.False(Stage.root.ActiveSelf);
        Assert.False(texture.IsCreated);
        Assert.Empty(game.Log.Errors);
    }

    [Theory]
    [InlineData("rusty-blade", "WeaponModel")]
    [InlineData("field-cap", "HeadModel")]
    [InlineData("worn-boots", "FeetModel")]
    [InlineData("supply-crate", "CrateModel")]
    [InlineData("scrap-metal", "ResourceModel")]
    public void A_tap_on_a_row_shows_that_items_model(string configId, string model)
    {
        OpenStash();

        game.Tap(Row(configId).title!);

        Assert.Equal(configId, Preview.Selected!.configId);
        Assert.Equal(model, ShownModel());
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void The_selection_survives_a_refill_of_the_rows()
    {
        OpenStash();
        game.Tap(Row("worn-boots").title!);

        // Wearing a different item changes the bag and so refills the rows, while the boots
        // selected before must stay selected.
        game.Tap(Row("rusty-blade").wear!);

        Assert.Equal("worn-boots", Preview.Selected!.configId);
        Assert.Equal("FeetModel", ShownModel());
    }
}
