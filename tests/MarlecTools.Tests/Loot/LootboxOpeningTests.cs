/*
 * Checks the chest's opening stage: the clip-driven animation with its effects, the fallback
 * without a clip, and the progress bar shown while the player waits. Each test places a chest and
 * a distant player, brings the player in and lets time pass. Timings in the clip test count from
 * the moment the chest reports itself opened, which is when the clip begins.
 */
using System.Numerics;
using Engine;
using MarlecTools.Loot;
using MarlecTools.Pickups;
using MarlecTools.Tests.Inventory;
using MarlecTools.Tests.Pickups;
using MarlecTools.UI;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Loot;

public class LootboxOpeningTests
{
    static readonly Vector3 Away = new(10f, 0f, 0f);

    static TestApp Boot() => Items.Boot(Items.Config(), coins: 0);

    /// <summary>A lid that swings open over one second, played by the animator of a child.</summary>
    static LootboxOpenClipAnimation ClipOpening(PhysicalLootbox chest)
    {
        // The clip lasts one second, so shares of it read directly as seconds: effects at 0.5,
        // spill at 0.7.
        var clip = new AnimationClip("Open").SetCurve("Lid", ClipProperty.RotationX, AnimationCurve.Linear((0f, 0f), (1f, -110f)));
        var rig = new GameObject("Rig", chest.Transform);
        new GameObject("Lid", rig.Transform);
        rig.AddComponent<Animator>();
        // Sits on the chest while the animator is on the child rig, so it has to find the animator
        // below itself.
        var opening = chest.GameObject.AddComponent<LootboxOpenClipAnimation>();
        opening.openAnimation = clip;
        opening.openParticles = new GameObject("Sparks", chest.Transform).AddComponent<ParticleSystem>();
        opening.openParticles.PlayOnAwake = false;
        opening.disableOnOpen = [new GameObject("Lock", chest.Transform)];
        return opening;
    }

    [Fact]
    public void ClipOpening_PlaysTheEffectsAtHalfTheClip_AndSpillsAtSeventyPercent()
    {
        using var host = Boot();
        var chest = Chests.Chest(host.CoinsLoot(1));
        var opening = ClipOpening(chest);
        var player = PickupWorld.Player(Away);

        host.Open(chest, player);
        Assert.True(opening.clipPlayer!.IsPlaying(new ClipTransition(opening.openAnimation)));
        host.Seconds(0.4f);
        Assert.False(opening.openParticles!.IsPlaying);

        // 0.6 seconds in all: past the effects, still short of the spill.
        host.Seconds(0.2f);
        Assert.True(opening.openParticles.IsPlaying);
        Assert.Empty(chest.Spilled<CurrencyPickUp>());
        Assert.True(opening.disableOnOpen[0].ActiveSelf);

        // 0.75 seconds in all. The lock disappears with the spill, not with the effects.
        host.Seconds(0.15f);
        Assert.Single(chest.Spilled<CurrencyPickUp>());
        Assert.False(opening.disableOnOpen[0].ActiveSelf);
        Assert.DoesNotContain(host.Log.Warnings, line => line.Contains("opens at once"));
    }

    [Fact]
    public void ChestWithoutAPlayableOpening_SpillsAtOnce_WithAWarning()
    {
        using var host = Boot();
        var chest = Chests.Chest(host.CoinsLoot(1));
        var opening = ClipOpening(chest);
        // The animator stays, so the missing clip alone must trigger the fallback.
        opening.openAnimation = null;
        var player = PickupWorld.Player(Away);

        host.Open(chest, player);

        // No time passes after the opening, so the first piece has to appear without any wait.
        Assert.Single(chest.Spilled<CurrencyPickUp>());
        Assert.Contains(host.Log.Warnings, line => line.Contains("has no animator or no opening clip; the chest opens at once"));
    }

    [Fact]
    public void ProgressBar_FollowsTheOpening_AndShowsOnlyWhileThePlayerIsOpening()
    {
        using var host = Boot();
        var chest = Chests.Chest(host.CoinsLoot(1)).WithInstantOpening();
        chest.timeToOpen = 2f;
        var ui = new GameObject("ChestBar", chest.Transform, ui: true);
        // The bar's fields are set while it is inactive, so that it starts fully wired.
        ui.SetActive(false);
        var bar = ui.AddComponent<UIProgressBar>();
        bar.useFill = true;
        bar.image = ui.AddComponent<Image>();
        var group = ui.AddComponent<CanvasGroup>();
        var progress = ui.AddComponent<LootOpenProgress>();
        progress.progressBar = bar;
        progress.canvasGroup = group;
        ui.SetActive(true);
        Assert.Equal(0f, group.Alpha);
        var player = PickupWorld.Player(Away);
        host.Steps(2);

        host.Walk(player, Vector3.Zero);
        host.Seconds(1f);
        Assert.Equal(chest.OpenProgress, bar.Progress);
        // One second of a two-second opening is about half; the margin absorbs the frames around
        // arrival.
        Assert.InRange(bar.Progress, 0.45f, 0.55f);
        Assert.True(group.Alpha > 0.99f);

        host.Walk(player, Away);
        host.Seconds(1f);
        // Leaving early sends the bar back to zero rather than holding it at half.
        Assert.Equal(0f, bar.Progress);
        Assert.True(group.Alpha < 0.01f);
    }
}
