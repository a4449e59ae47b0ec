/*
 * Covers the Gun's firing, ammo, reloading and projectile pool. Armed builds a WeaponRig,
 * configures its gun and equips it; a test then pulls the trigger with Shoot, moves time on with
 * rig.Seconds, and reads the gun's state and events. Projectiles are fakes that log their launches
 * in one list shared by template and copies, which Launches reads back. Two tests set up the rig
 * by hand, because they need a fighter without an animation manager or a gun that is still being
 * drawn.
 */
using System.Numerics;
using Engine;

namespace MarlecTools.Actors.Tests.Weapons;

public sealed class GunTests
{
    /// <summary>A held gun with a magazine, a 1 s reload and a fake projectile template.</summary>
    static WeaponRig<Gun> Armed(int magazine = 3, bool autoReload = true, bool reloadClip = true, bool useAmmo = true)
    {
        var rig = new WeaponRig<Gun>();
        var gun = rig.Weapon;
        gun.config.useAmmo = useAmmo;
        gun.config.magazineSize = magazine;
        gun.config.autoReload = autoReload;
        gun.config.reloadTime = 1f;
        // Twice as long as the reload time, so a test can see the clip being fitted to the
        // configured second.
        if (reloadClip) gun.reloadAnimation = WeaponRig<Gun>.Clip("reload", 2f);
        var template = new GameObject("Bolt");
        template.AddComponent<FakeProjectile>();
        gun.projectilePrefab = template;
        // Comes last because equipping works from the settings above: the projectile pool copies
        // the template, and the tests expect a full magazine from here on.
        gun.OnEquip(null);
        return rig;
    }

    static AttackArgs Attack(int damage = 10) => new() { damage = damage, origin = Vector3.One };

    /// <summary>
    /// The template never flies itself, but its copies hold the same Launches object, so its list
    /// shows every shot in order.
    /// </summary>
    static List<(FakeProjectile projectile, AttackArgs attack, Action<AttackResult>? onLandedHit)> Launches(Gun gun) =>
        gun.projectilePrefab!.GetComponent<FakeProjectile>()!.launched.All;

    [Fact]
    public void The_shot_that_empties_the_magazine_starts_a_reload_that_refills_it_after_the_reload_time()
    {
        using var rig = Armed();
        var gun = rig.Weapon;
        var events = new List<string>();
        gun.OnShoot += () => events.Add("shot");
        gun.OnReloadStarted += () => events.Add("reloading");
        gun.OnReloaded += () => events.Add("reloaded:" + gun.CanBeUsed());

        for (int i = 0; i < 3; i++) gun.Shoot(Attack(), null);
        Assert.Equal(["shot", "shot", "shot", "reloading"], events);
        Assert.Equal((0, true, false), (gun.CurrentAmmo.Value, gun.Reloading, gun.CanBeUsed()));
        Assert.Equal(1f, rig.Animator.GetCurrentState(WeaponRig<Gun>.WeaponLayer)!.Duration, 4);   // a 2 s clip stretched to the 1 s reload

        // Seven frames of 0.125 s stop one frame short of the 1 s reload. The next two frames
        // reach 1.125 s and carry it past the end.
        rig.Seconds(0.875f);
        Assert.False(gun.CanBeUsed());
        rig.Seconds(0.25f);
        // While OnReloaded runs the gun still can't be used, so a listener can't fire from inside
        // that event; it becomes usable once the event is over.
        Assert.Equal("reloaded:False", events[^1]);
        Assert.Equal((3, false, true), (gun.CurrentAmmo.Value, gun.Reloading, gun.CanBeUsed()));
    }

    [Fact]
    public void An_empty_gun_does_not_fire_and_its_ammo_never_goes_below_zero()
    {
        using var rig = Armed(magazine: 1, autoReload: false);
        var gun = rig.Weapon;
        int shots = 0, reloads = 0;
        gun.OnShoot += () => shots++;
        gun.OnReloadStarted += () => reloads++;
        var seen = new List<int>();
        gun.CurrentAmmo.OnValueSet += seen.Add;

        for (int i = 0; i < 3; i++) gun.Shoot(Attack(), null);

        Assert.Equal((1, 0, false), (shots, reloads, gun.CanBeUsed()));
        Assert.Single(Launches(gun));
        // Only the real shot writes the ammo. Pulling the trigger on an empty gun doesn't set 0
        // again, so ammo listeners hear nothing.
        Assert.Equal([0], seen);
    }

    [Fact]
    public void An_empty_gun_whose_reload_was_missed_starts_it_on_the_next_trigger_pull()
    {
        using var rig = Armed(magazine: 2, autoReload: true);
        var gun = rig.Weapon;
        gun.Shoot(Attack(), null);
        gun.Reload(-1, instant: true);          // a reload that takes a round away leaves the gun empty without reloading
        Assert.Equal((0, false), (gun.CurrentAmmo.Value, gun.Reloading));
        // Counted from here, so the shot that used the first round is left out and 0 means the
        // empty pull fired nothing.
        int shots = 0;
        gun.OnShoot += () => shots++;

        // The pull is spent on starting the reload; no shot is queued for when it ends.
        gun.Shoot(Attack(), null);

        Assert.Equal((0, true), (shots, gun.Reloading));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reload_on_a_full_magazine_or_during_a_reload_does_nothing(bool duringReload)
    {
        using var rig = Armed();
        var gun = rig.Weapon;
        if (duringReload)
            for (int i = 0; i < 3; i++) gun.Shoot(Attack(), null);   // the last shot starts the reload
        int raised = 0;
        gun.OnReloadStarted += () => raised++;
        gun.OnReloaded += () => raised++;
        // Either the full 3 or, during a reload, 0. Neither the timed nor the instant reload below
        // may change it.
        int ammo = gun.CurrentAmmo.Value;

        gun.Reload(instant: false);
        gun.Reload(2, instant: true);

        Assert.Equal((0, ammo, duringReload), (raised, gun.CurrentAmmo.Value, gun.Reloading));
    }

    [Fact]
    public void An_instant_reload_adds_the_rounds_then_clamps_to_the_magazine()
    {
        using var rig = Armed(magazine: 6, autoReload: false);
        var gun = rig.Weapon;
        gun.Shoot(Attack(), null);
        gun.Shoot(Attack(), null);
        var seen = new List<int>();
        gun.CurrentAmmo.OnValueChanged += seen.Add;
        int reloaded = 0, started = 0;
        gun.OnReloaded += () => reloaded++;
        gun.OnReloadStarted += () => started++;

        gun.Reload(5, instant: true);

        // Two shots leave 4 of 6, and 4 + 5 = 9 is published before the clamp to 6, so listeners
        // can briefly see more rounds than the magazine holds.
        Assert.Equal([9, 6], seen);
        // An instant reload raises OnReloaded without OnReloadStarted, so listeners can't count on
        // the two coming in pairs.
        Assert.Equal((1, 0, false), (reloaded, started, gun.Reloading));
    }

    [Fact]
    public void A_gun_destroyed_mid_reload_never_completes_it()
    {
        using var rig = Armed();
        var gun = rig.Weapon;
        for (int i = 0; i < 3; i++) gun.Shoot(Attack(), null);
        bool reloaded = false;
        gun.OnReloaded += () => reloaded = true;

        EngineObject.Destroy(gun.GameObject);
        // Twice the reload time, so a completion still pending after the gun's destruction would
        // have run by now.
        rig.Seconds(2f);

        Assert.False(reloaded);
        Assert.Equal(0, gun.CurrentAmmo.Value);
        Assert.Empty(rig.App.Log.Errors);
    }

    [Fact]
    public void A_gun_without_ammo_fires_freely_and_refuses_to_reload_with_a_warning()
    {
        using var rig = Armed(useAmmo: false);
        var gun = rig.Weapon;

        // Five shots are more than the magazine of 3 that Armed sets, so the size must be ignored
        // when ammo is off.
        for (int i = 0; i < 5; i++) gun.Shoot(Attack(), null);
        gun.Reload(instant: true);

        Assert.Equal(5, Launches(gun).Count);
        Assert.True(gun.CanBeUsed());
        Assert.Single(rig.App.Log.Warnings, w => w == "Can't reload a weapon that doesn't use ammo!");
    }

    [Fact]
    public void Each_shot_launches_a_copy_of_the_attack_from_the_pool_and_reuses_freed_projectiles()
    {
        using var rig = Armed(magazine: 3, autoReload: false);
        var gun = rig.Weapon;
        Action<AttackResult> onHit = _ => { };

        gun.Shoot(Attack(damage: 42), onHit);
        var (first, attack, landed) = Assert.Single(Launches(gun));
        gun.Shoot(Attack(), null);                     // the first is still in flight: a second copy
        first.GameObject.SetActive(false);             // the first lands and goes back to the pool
        gun.Shoot(Attack(), null);

        Assert.Equal((42, Vector3.One), (attack.damage, attack.origin));
        // The callback must reach the projectile as the same delegate, since it is how the shooter
        // learns of a hit.
        Assert.Same(onHit, landed);
        Assert.NotSame(first, Launches(gun)[1].projectile);
        Assert.Same(first, Launches(gun)[2].projectile);
    }

    [Fact]
    public void A_held_gun_without_an_animation_manager_answers_whether_it_can_fire()
    {
        using var rig = new WeaponRig<Gun>(withManager: false);
        var gun = rig.Weapon;
        gun.config.useAmmo = true;
        // One round and no automatic reload, so a single shot empties the gun and only the
        // explicit Reload can refill it.
        gun.config.magazineSize = 1;
        gun.config.autoReload = false;
        gun.reloadAnimation = WeaponRig<Gun>.Clip("reload", 1f);
        gun.projectilePrefab = new GameObject("Bolt");
        gun.projectilePrefab.AddComponent<FakeProjectile>();
        gun.OnEquip(null);

        Assert.True(gun.CanBeUsed());
        gun.Shoot(Attack(), null);
        Assert.False(gun.CanBeUsed());
        gun.Reload(instant: false);                            // no animation to play: the rounds come at once
        Assert.True(gun.CanBeUsed());
    }

    [Fact]
    public void A_gun_destroyed_before_it_was_ever_shown_lets_its_projectile_pool_go()
    {
        using var rig = new WeaponRig<Gun>();
        var gun = rig.Weapon;
        // The draw clip keeps the gun hidden for a second after OnEquip, which leaves time to
        // destroy it before it is shown.
        gun.viewConfig.equipTransition = WeaponRig<Gun>.Clip("draw", 1f);
        gun.projectilePrefab = new GameObject("Bolt");
        gun.projectilePrefab.AddComponent<FakeProjectile>();
        bool done = false;
        gun.OnEquip(() => done = true);
        // The pool already exists as a root object of the scene, outside the gun, so destroying
        // the gun doesn't take it along by itself.
        Assert.Contains(rig.Root.Scene.GetRootGameObjects(), o => o.Name == "POOL-Bolt");

        EngineObject.Destroy(gun.GameObject);
        // Longer than the draw clip, so the equip callback would have come by now if it had
        // outlived the gun.
        rig.Seconds(1.5f);

        Assert.False(done);
        Assert.DoesNotContain(rig.Root.Scene.GetRootGameObjects(), o => o.Name == "POOL-Bolt");
    }
}
