/*
 * Checks ConsumeItem from lookup to announcement. The record must be in the bag, its item
 * consumable and its effect possible now; then the effect runs, one unit goes and the consumed
 * event follows. A refusal logs one error and keeps the unit. The tonic's effect counts its runs
 * and can be forbidden by a test, while a lootbox asks the window manager to show it, a role that
 * FakeWindows takes by noting the requests.
 */
using Engine;
using MarlecSDK.Core;
using MarlecTools.Inventory;
using MarlecTools.Loot;

namespace MarlecTools.Tests.Inventory;

/// <summary>A window registry that only records which windows were asked for, with which argument.</summary>
sealed class FakeWindows : Module, IUIManager
{
    /// <summary>
    /// Kept in call order, with null args for a window shown without any, so a test can tell how
    /// often a window was asked for and with what.
    /// </summary>
    public readonly List<(Type window, object? args)> shown = new();

    protected override void OnInit(IApp app)
    {
    }

    public Camera? Camera => null;
    public Canvas? GetCanvas(RenderMode renderMode) => null;
    public T? GetWindow<T>() where T : class, IWindow => null;

    public bool TryGetWindow<T>(out T? window) where T : class, IWindow
    {
        window = null;
        return false;
    }

    public bool IsWindowReady<T>() where T : class, IWindow => false;
    /// <summary>
    /// The callbacks are dropped, so code that waits for a window to be shown or hidden gets no
    /// answer from this module.
    /// </summary>
    public void ShowWindow<T>(Action? callBack, Action? onHidden = null, Action? onBeforeHide = null) where T : class, IWindow => shown.Add((typeof(T), null));
    public void ShowWindow<T>() where T : class, IWindow => shown.Add((typeof(T), null));

    public void ShowWindowWithArgs<T, TArgs>(TArgs args, Action? callBack = null, Action? onHidden = null, Action? onBeforeHide = null)
        where T : class, IWindowWithArgs<TArgs> => shown.Add((typeof(T), args));

    public void HideWindow<T>(Action? callBack) where T : class, IWindow
    {
    }

    public void HideWindow<T>() where T : class, IWindow
    {
    }
}

public class ConsumeTests
{
    [Fact]
    public void Consuming_RunsTheEffect_ThenUsesUpOneUnit_ThenAnnouncesIt()
    {
        using var host = Items.Boot();
        var inventory = host.Inventory();
        var tonic = host.Give(Items.Tonic);
        var events = new InventoryEvents(inventory);
        // The effect belongs to the item's config, not to the record, so the hook set here is the
        // one ConsumeItem runs for this tonic.
        var effect = host.Item<TonicItem>(Items.Tonic).tonic;
        effect.effect = () => events.Log.Add("effect");

        inventory.ConsumeItem(tonic, null);

        // The unit is removed before the consumed event, so a listener to that event already sees
        // the bag without it.
        Assert.Equal(new[] { "effect", "removed:" + tonic.uid, "consumed:" + tonic.uid }, events.Log);
        Assert.Empty(inventory.GetItems());
    }

    [Fact]
    public void ConsumingARecordNotInTheBag_IsRefused_BeforeAnyEffect()
    {
        using var host = Items.Boot();
        var effect = host.Item<TonicItem>(Items.Tonic).tonic;

        // The config is a real consumable and only the uid is unknown, so this shows that the
        // lookup comes before the effect.
        host.Inventory().ConsumeItem(new ItemData("ghost", Items.Tonic, 1, true, 1), null);

        Assert.Equal(new[] { "[InventoryManager] Item ghost not found" }, host.Log.Errors);
        Assert.Equal(0, effect.consumed);
    }

    [Fact]
    public void AnEffectThatCannotHappenNow_KeepsTheUnit()
    {
        using var host = Items.Boot();
        var tonic = host.Give(Items.Tonic);
        var effect = host.Item<TonicItem>(Items.Tonic).tonic;
        // The effect is asked first whether it can happen. A no must stop everything, or the
        // player would lose the tonic for nothing.
        effect.allowed = false;

        host.Inventory().ConsumeItem(tonic, null);

        Assert.Equal(0, effect.consumed);
        Assert.Single(host.Inventory().GetItems());
        Assert.Single(host.Log.Errors);
    }

    [Theory]
    [InlineData(Items.Sword)]
    [InlineData(Items.Scrap)]
    public void AnItemThatIsNotConsumable_IsRefused(string id)
    {
        using var host = Items.Boot();
        var record = host.Give(id);

        // Gear and plain resources fail on their kind. This error names the config id, whereas the
        // not-found error names the uid.
        host.Inventory().ConsumeItem(record, null);

        Assert.Equal(new[] { "[InventoryManager] Item " + id + " is not consumable" }, host.Log.Errors);
        Assert.Single(host.Inventory().GetItems());
    }

    [Fact]
    public void ConsumingALootbox_OpensTheLootboxWindowWithThatBox()
    {
        // The window module is added at boot because the inventory finds it through the app when
        // the box is consumed.
        using var host = Items.Boot(extra: f => f.CreateModule<FakeWindows>(null, null));
        var box = host.Give(Items.Box);

        host.Inventory().ConsumeItem(box, null);

        var shown = Assert.Single(host.App.GetModule<FakeWindows>()!.shown);
        Assert.Equal(typeof(ILootboxWindow), shown.window);
        // The argument is the lootbox from the item's config, not the bag record. The record is
        // used up once the window has been asked for, without waiting for it to report back.
        Assert.Same(host.Item<LootboxItem>(Items.Box).lootbox, shown.args);
        Assert.Empty(host.Inventory().GetItems());
    }

    /// <summary>The box rolls two items, so it opens only into a bag with two free slots while it still lies there.</summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(3, 0, true)]
    [InlineData(4, 1, true)]
    [InlineData(3, 1, false)]
    [InlineData(1, 0, false)]
    public void ALootbox_OpensOnlyIntoABagWithRoomForItsLargestRoll_ElseStaysUnopened(int size, int helmets, bool opens)
    {
        // Size 0 has no limit. Size 3 holding the box, and size 4 holding box and helmet, both
        // leave two slots free. Size 3 with box and helmet leaves one; the slot the box would give
        // up is not counted, so it is refused. Size 1 leaves none.
        using var host = Items.Boot(Items.Config(size), extra: f => f.CreateModule<FakeWindows>(null, null));
        var box = host.Give(Items.Box);
        for (int i = 0; i < helmets; i++) host.Give(Items.Helmet);
        var inventory = host.Inventory();
        var before = inventory.GetItems().Uids();

        inventory.ConsumeItem(box, null);

        Assert.Equal(2, host.Item<LootboxItem>(Items.Box).lootbox!.MostItems);
        Assert.Equal(opens, host.App.GetModule<FakeWindows>()!.shown.Count == 1);
        // Showing the window and using up the box go together: the record is gone exactly in the
        // cases where the window was asked for.
        Assert.Equal(opens, inventory.GetItem(box.uid) is null);
        if (!opens)
        {
            Assert.Equal(before, inventory.GetItems().Uids());
            Assert.Equal(new[] { "[InventoryManager] Item box cannot be consumed now" }, host.Log.Errors);
        }
    }
}
