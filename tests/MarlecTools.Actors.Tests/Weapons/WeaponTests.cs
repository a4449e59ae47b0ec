/*
 * Checks how a weapon is equipped, held, dropped and put away, running it inside a `WeaponRig`
 * that supplies the animator, motor, vitals, hand and an app with a log. A test builds its own
 * rig, fills in the weapon's configs before the first `OnEquip`, then calls `OnEquip` or
 * `OnUnequip` and moves time on by hand with `Seconds` and `Frames`. Results are read from the
 * callbacks, the object's active flag, `CanBeUsed`, the animator layers and the log.
 */
using System.Numerics;
using Engine;

namespace MarlecTools.Actors.Tests.Weapons;

public sealed class WeaponTests
{
    // Equip clip of 1 s ends the equip at 1 s; unequip clip of 2 s ends the unequip at 1.8 s.
    [Fact]
    public void Equip_finishes_at_the_end_of_its_clip_and_unequip_at_nine_tenths()
    {
        using var rig = new WeaponRig<Weapon>();
        var weapon = rig.Weapon;
        weapon.viewConfig.equipTransition = WeaponRig<Weapon>.Clip("draw", 1f);
        weapon.viewConfig.unequipTransition = WeaponRig<Weapon>.Clip("sheathe", 2f);
        var done = new List<string>();

        weapon.OnEquip(() => done.Add("equipped"));
        // 0.875 s is still short of the 1 s clip, so the weapon must be hidden and unusable here.
        // The single frame that follows has to reach 1 s, which needs a frame of at least 0.125 s.
        rig.Seconds(0.875f);
        Assert.Equal((false, false), (weapon.GameObject.ActiveSelf, weapon.CanBeUsed()));
        Assert.Empty(done);
        rig.Frames(1);
        Assert.Equal(["equipped"], done);
        Assert.True(weapon.GameObject.ActiveSelf);
        Assert.True(weapon.CanBeUsed());

        weapon.OnUnequip(() => done.Add("unequipped"));
        // The unequip is due at 2 s × 0.9 = 1.8 s. At 1.75 s the object is still shown but can no
        // longer be used; the next frame passes the mark, hides it and calls back.
        rig.Seconds(1.75f);
        Assert.True(weapon.GameObject.ActiveSelf);
        Assert.False(weapon.CanBeUsed());
        rig.Frames(1);
        Assert.Equal(["equipped", "unequipped"], done);
        Assert.False(weapon.GameObject.ActiveSelf);
        Assert.Empty(rig.App.Log.Errors);
    }

    /// <summary>
    /// Each row takes away one thing a sequence waits on: with a manager the clips stay unset,
    /// without one the clips are set but nothing plays them. Both must finish inside the call, so
    /// no time is stepped.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_clips_or_without_an_animation_manager_both_sequences_finish_at_once(bool withManager)
    {
        using var rig = new WeaponRig<Weapon>(withManager);
        var weapon = rig.Weapon;
        if (!withManager)
        {
            weapon.viewConfig.equipTransition = WeaponRig<Weapon>.Clip("draw", 1f);
            weapon.viewConfig.unequipTransition = WeaponRig<Weapon>.Clip("sheathe", 1f);
        }
        int equipped = 0, unequipped = 0;

        weapon.OnEquip(() => equipped++);
        Assert.Equal((1, true, true), (equipped, weapon.GameObject.ActiveSelf, weapon.CanBeUsed()));
        weapon.OnUnequip(() => unequipped++);
        Assert.Equal((1, false), (unequipped, weapon.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_weapon_layer_plays_the_equip_clip_then_fades_out_over_the_default_fade()
    {
        using var rig = new WeaponRig<Weapon>();
        var weapon = rig.Weapon;
        weapon.viewConfig.equipTransition = WeaponRig<Weapon>.Clip("draw", 1f);
        int layer = WeaponRig<Weapon>.WeaponLayer;

        weapon.OnEquip(null);
        rig.Seconds(0.5f);
        Assert.Equal(layer, rig.Animator.GetCurrentState(layer)!.Layer);
        Assert.Equal(1f, rig.Animator.GetLayerWeight(layer));

        rig.Seconds(0.5f);                       // the clip ends in this frame and the fade starts
        rig.Frames(1);
        // One frame into the fade the weight is half and one frame later it is 0, so the default
        // fade spans two rig frames.
        Assert.Equal(0.5f, rig.Animator.GetLayerWeight(layer), 4);
        rig.Frames(1);
        Assert.Equal(0f, rig.Animator.GetLayerWeight(layer));

        weapon.OnUnequip(null);                  // no unequip clip: the layer stays out
        rig.Frames(1);
        Assert.Equal(0f, rig.Animator.GetLayerWeight(layer));
    }

    [Fact]
    public void The_view_masks_go_to_the_weapon_and_action_layers_on_first_equip()
    {
        using var rig = new WeaponRig<Weapon>();
        var equipMask = new BoneMask("Body");
        var actionMask = new BoneMask("Body/Arm");
        rig.Weapon.viewConfig.equipMask = equipMask;
        rig.Weapon.viewConfig.actionMask = actionMask;

        // The masks must be in the config before this call, as the first equip hands them on. The
        // action mask ends up in two places, the animator layer and the manager's own field.
        rig.Weapon.OnEquip(null);

        Assert.Same(equipMask, rig.Animator.GetLayerMask(WeaponRig<Weapon>.WeaponLayer));
        Assert.Same(actionMask, rig.Animator.GetLayerMask(ActorUtils.Settings.ActionLayer));
        Assert.Same(actionMask, rig.Manager!.actionMask);
    }

    /// <summary>
    /// The motor starts at 1, so the held value equals the weapon's own multiplier: 1 + (1.2 − 1) =
    /// 1.2 and 1 + (0.75 − 1) = 0.75. Unequipping must take the same amount off again and land on
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(1.2f, 1.2f)]
    [InlineData(0.75f, 0.75f)]
    [InlineData(1f, 1f)]
    public void The_speed_bonus_is_added_to_the_motor_while_the_weapon_is_held(float weaponMultiplier, float whileHeld)
    {
        using var rig = new WeaponRig<Weapon>();
        rig.Weapon.config.moveSpeedMultiplier = weaponMultiplier;
        rig.Motor.SetSpeedMultiplier(1f);

        rig.Weapon.OnEquip(null);
        Assert.Equal(whileHeld, rig.Motor.MoveSpeedMultiplier, 5);
        rig.Weapon.OnUnequip(null);
        Assert.Equal(1f, rig.Motor.MoveSpeedMultiplier, 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_weapon_that_drops_on_death_falls_free_and_returns_to_the_hand_on_revive(bool dropOnDeath)
    {
        using var rig = new WeaponRig<Weapon>();
        var weapon = rig.Weapon;
        weapon.config.dropOnDeath = dropOnDeath;
        weapon.positionOffset = new Vector3(0.1f, 0.2f, 0.3f);
        var body = weapon.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        weapon.OnEquip(null);
        // Zero differs from the offset, which lets the last check tell the rows apart: a dropped
        // weapon is put back at (0.1, 0.2, 0.3) on revive, while one that stayed in the hand is
        // not moved.
        weapon.Transform.LocalPosition = Vector3.Zero;

        rig.Vitals.Die();
        Assert.Equal(dropOnDeath ? null : rig.Hand, weapon.Transform.Parent);
        Assert.Equal(!dropOnDeath, body.IsKinematic);

        rig.Vitals.Revive(instant: true);
        Assert.Same(rig.Hand, weapon.Transform.Parent);
        Assert.True(body.IsKinematic);
        Assert.Equal(dropOnDeath ? weapon.positionOffset : Vector3.Zero, weapon.Transform.LocalPosition);
    }

    [Fact]
    public void A_weapon_without_attacks_logs_one_error_and_never_equips()
    {
        using var rig = new WeaponRig<Weapon>(withAttacks: false);
        bool done = false;

        rig.Weapon.OnEquip(() => done = true);
        // Time passes before the checks so that a late callback or a repeated error would show up.
        rig.Seconds(1f);

        Assert.Equal("No attacks assigned to weapon", Assert.Single(rig.App.Log.Errors));
        Assert.False(done);
        Assert.False(rig.Weapon.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_transition_set_without_its_clip_is_reported_once_and_skipped()
    {
        using var rig = new WeaponRig<Weapon>();
        rig.Weapon.viewConfig.equipTransition = new ClipTransition(null);
        int done = 0;

        rig.Weapon.OnEquip(() => done++);
        rig.Weapon.OnUnequip(null);
        // The second equip meets the same missing clip. It must call back again, which makes two
        // calls, yet add no second warning.
        rig.Weapon.OnEquip(() => done++);

        Assert.Equal(2, done);
        Assert.Single(rig.App.Log.Warnings, w => w.Contains("no clip for its equip transition"));
    }

    [Fact]
    public void A_weapon_destroyed_mid_equip_never_calls_done()
    {
        using var rig = new WeaponRig<Weapon>();
        rig.Weapon.viewConfig.equipTransition = WeaponRig<Weapon>.Clip("draw", 1f);
        bool done = false;

        rig.Weapon.OnEquip(() => done = true);
        rig.Frames(2);
        EngineObject.Destroy(rig.Weapon.GameObject);
        // Runs well past the 1 s at which the clip would have ended, so a callback that outlived
        // the weapon would fire here.
        rig.Seconds(1.5f);

        Assert.False(done);
        Assert.Empty(rig.App.Log.Errors);
    }
}
