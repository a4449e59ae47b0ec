/*
 * Checks which animation a preview actor shows: the weapon's locomotion blend while one is held,
 * otherwise the default idle. SetUp puts an Animator under the actor and sets the idle before
 * Init, since Init already starts the first animation. The enable tests play something else first
 * and then switch the object off and on, so that only a replay can satisfy the check.
 */
using Engine;
using MarlecTools.Actors.Utils;

namespace MarlecTools.Actors.Tests.Loadout;

public sealed class PreviewInventoryUserTests
{
    static (PreviewInventoryUser preview, Animator animator) SetUp(LoadoutWorld world, ClipTransition idle)
    {
        var preview = world.Actor<PreviewInventoryUser>("preview");
        var animator = new GameObject("model", preview.Transform).AddComponent<Animator>();
        preview.defaultIdleClip = idle;
        preview.Init(world.Host.App);
        return (preview, animator);
    }

    /// <summary>
    /// Without a fade the idle takes over at once, so tests can check it without running frames.
    /// </summary>
    static ClipTransition Idle() => new(LoadoutWorld.Pose("idle")) { FadeDuration = 0f };

    [Fact]
    public void Without_a_weapon_the_idle_plays_at_set_up_and_again_on_each_enable()
    {
        using var world = new LoadoutWorld(withInventory: true);
        var idle = Idle();
        var (preview, animator) = SetUp(world, idle);
        Assert.True(animator.IsPlaying(idle));

        // The wave pushes the idle aside; otherwise the last check would pass even if enabling did
        // nothing.
        animator.Play(LoadoutWorld.Pose("wave"));
        preview.GameObject.SetActive(false);
        preview.GameObject.SetActive(true);

        Assert.True(animator.IsPlaying(idle));
    }

    [Fact]
    public void The_held_weapons_blend_plays_at_set_up_on_enable_and_gives_way_to_the_idle_when_it_is_taken_off()
    {
        using var world = new LoadoutWorld(withInventory: true);
        var sword = world.Give(LoadoutWorld.Sword);
        world.Inventory.EquipItem(sword, false);
        var idle = Idle();
        var (preview, animator) = SetUp(world, idle);
        Assert.True(animator.IsPlaying(world.locomotion));
        Assert.False(animator.IsPlaying(idle));

        animator.Play(idle);
        preview.GameObject.SetActive(false);
        preview.GameObject.SetActive(true);
        // Comparing with the current state is stricter than IsPlaying: the blend must be the state
        // in charge.
        Assert.Same(animator.FindState(world.locomotion), animator.GetCurrentState());

        world.Inventory.UnequipItem(sword, false);
        Assert.Same(animator.FindState(idle), animator.GetCurrentState());
    }

    [Fact]
    public void A_preview_without_an_animator_warns_once_and_still_wears_the_inventory()
    {
        using var world = new LoadoutWorld(withInventory: true);
        world.Inventory.EquipItem(world.Give(LoadoutWorld.Sword), false);
        var preview = world.Actor<PreviewInventoryUser>("preview");

        preview.Init(world.Host.App);
        // Enabling again must not repeat the warning, which Assert.Single checks below.
        preview.GameObject.SetActive(false);
        preview.GameObject.SetActive(true);

        Assert.Equal("No animator under preview: the preview stands still", Assert.Single(world.Host.Log.Warnings));
        Assert.NotNull(preview.Weapon);
    }
}
