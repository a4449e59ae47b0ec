/*
 * Measures the memory allocated while a player stands both in an opened chest and on an item the
 * bag cannot take. The scene is set up and left to settle first, so that only the steady state is
 * measured. The closing checks prove that the player really was in both situations.
 */
using System.Numerics;
using Engine;
using MarlecTools.Loot;
using MarlecTools.Tests.Inventory;
using MarlecTools.Tests.Pickups;
using MarlecTools.UI;
using Quenthal.TestSupport;

namespace MarlecTools.Tests.Loot;

public class LootAllocationTests
{
    /// <summary>Not a timing test: a player standing where nothing changes must cost no garbage per frame.</summary>
    [Fact]
    public void PlayerStandingAtAnOpenedChestAndARefusedItem_AllocatesNothingPerFrame()
    {
        using var host = Items.Boot(Items.Config(1, Items.Sword, Items.Axe));
        // Fills the only slot of the bag, so the sword below is refused on every frame.
        host.Give(Items.Axe);
        var chest = Chests.Chest(host.CoinsLoot(1)).WithInstantOpening();
        chest.destroyOnOpen = false;
        var ui = new GameObject("ChestBar", chest.Transform, ui: true);
        // Kept inactive until its fields are set, so the components do not start half wired.
        ui.SetActive(false);
        var bar = ui.AddComponent<UIProgressBar>();
        bar.progressText = ui.AddComponent<Text>();
        var progress = ui.AddComponent<LootOpenProgress>();
        progress.progressBar = bar;
        progress.canvasGroup = ui.AddComponent<CanvasGroup>();
        ui.SetActive(true);
        var sword = host.Item(new Vector3(0.5f, 0f, 0f), Items.Sword);
        var player = PickupWorld.Player(new Vector3(10f, 0f, 0f));
        host.Open(chest, player);
        // Exactly on the sword and still inside the chest's volume, which reaches 0.75 from its
        // centre.
        player.Transform.Position = new Vector3(0.5f, 0f, 0f);
        // Lets the spill and the progress bar's fade finish before measuring.
        host.Seconds(5f, PickupWorld.Fps);

        long allocated = Allocations.Steady(() => { host.Seconds(2f, PickupWorld.Fps); });

        Assert.Equal(0, allocated);
        Assert.False(sword.PickedUp);
        Assert.True(chest.Interacting);
    }
}
