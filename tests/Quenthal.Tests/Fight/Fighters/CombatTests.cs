/*
 * Checks how Combat carries out one fighter's turn: choosing an opponent, walking into place,
 * timing the attacks, rolling the hit and sharing out the damage. Arena supplies the fighters and
 * steps the frames, and MoveOrAttackTarget is the call under test in nearly all cases. WarmUp must
 * come first where a formation matters, because it enters the attacker in the target's list in
 * AttackerMap, and the standing places are worked out from that list. Without a list the attacker
 * heads straight for the target.
 */
using System.Numerics;
using Engine;
using MarlecTools.Actors;

namespace Quenthal.Tests.Fight.Fighters;

public sealed class CombatTests
{
    /// <summary>Records what one fighter's attack step raised, in order, and the statuses its target received.</summary>
    sealed class Watch
    {
        /// <summary>
        /// Both fighters write into this one list, so it also shows the order between the
        /// attacker's events and the target's.
        /// </summary>
        public readonly List<string> events = new();
        public readonly List<AttackEventArgs> landed = new();
        /// <summary>
        /// Taken from the target's side, so a miss is recorded here even though it adds nothing to
        /// landed.
        /// </summary>
        public readonly List<AttackStatus> statuses = new();

        /// <summary>
        /// Has to be built before the attack is started, since it hears only what is raised
        /// afterwards.
        /// </summary>
        public Watch(TurnEntity attacker, TurnEntity target)
        {
            var combat = attacker.Combat!;
            combat.OnAttackBegin += () => events.Add("begin");
            combat.OnAttackEvent += e => { events.Add("event"); landed.Add(e); };
            combat.OnAttackEnd += () => events.Add("end");
            // The event passes the Combat that has finished; comparing it tells this attacker from
            // another one.
            target.Combat!.OnStoppedBeingAttacked += by => events.Add(by == combat ? "stopped" : "stopped by another");
            target.Vitals!.OnGotHit += hit => statuses.Add(hit.status);
        }
    }

    [Theory]
    [InlineData(12, 5, 3, 2)]   // 7 / 3 toward zero
    [InlineData(5, 9, 3, 1)]    // never below 1
    [InlineData(10, 0, 1, 10)]
    [InlineData(20, 2, 4, 4)]
    public void Each_attack_deals_the_damage_over_defence_shared_by_the_attacks_of_the_turn(int damage, int defence, int attacks, int each)
    {
        // Critical and dodge chances stay at 0 in the fake stats, so the seeded rolls cannot alter
        // the numbers.
        using var arena = new Arena();
        var attacker = arena.Fighter(arena.players, Vector3.Zero, damage: damage, attacks: attacks);
        // One unit away is just within the default range of 1, so no approach step comes before
        // the attacks.
        var target = arena.Fighter(arena.enemies, new Vector3(0f, 0f, 1f), health: 1000, defence: defence);
        var watch = new Watch(attacker, target);

        arena.Finish(attacker.Combat!.MoveOrAttackTarget(target));

        Assert.Equal(Enumerable.Repeat(each, attacks), watch.landed.Select(e => e.damage));
        // The remainder of the division is lost: 12 − 5 = 7 over three attacks deals 2 + 2 + 2 =
        // 6, leaving 994.
        Assert.Equal(1000 - each * attacks, target.Vitals!.Health.Value);
    }

    [Theory]
    [InlineData(10f, 90f, AttackStatus.CriticalHit, 20, 1)]
    [InlineData(60f, 90f, AttackStatus.Hit, 10, 1)]
    [InlineData(10f, 30f, AttackStatus.Miss, 0, 0)]   // the dodge wins over the critical roll
    [InlineData(60f, 30f, AttackStatus.Miss, 0, 0)]
    public void A_melee_hit_rolls_critical_then_dodge_and_only_a_hit_that_lands_raises_the_attack_event(
        float criticalRoll, float dodgeRoll, AttackStatus status, int dealt, int attackEvents)
    {
        using var arena = new Arena();
        var attacker = arena.Fighter(arena.players, Vector3.Zero, damage: 10);
        var target = arena.Fighter(arena.enemies, new Vector3(0f, 0f, 1f), health: 100);
        // With both chances at 50, a roll of 10 or 30 succeeds and one of 60 or 90 fails.
        Arena.StatsOf(attacker).criticalChance = 50f;
        Arena.StatsOf(target).dodgeChance = 50f;
        var watch = new Watch(attacker, target);
        // The queue is consumed in order, critical roll first. Were the dodge rolled first, the
        // first row would read 10 as a dodge and end in a miss instead of a critical hit.
        arena.host.ScriptRandom().EnqueueFloats(criticalRoll, dodgeRoll);

        arena.Finish(attacker.Combat!.MoveOrAttackTarget(target));

        Assert.Equal([status], watch.statuses);
        // A critical hit doubles the 10 damage, and a miss leaves the target at 100.
        Assert.Equal((100 - dealt, attackEvents), (target.Vitals!.Health.Value, watch.landed.Count));
    }

    [Theory]
    [InlineData(AttackStatus.Hit, 1)]
    [InlineData(AttackStatus.CriticalHit, 1)]
    [InlineData(AttackStatus.Miss, 0)]
    public void A_gun_shoots_with_the_hit_and_critical_chances_and_reports_only_landed_hits(AttackStatus landedAs, int attackEvents)
    {
        using var arena = new Arena();
        FakeGunLoadout? gun = null;
        // The callback runs before Arena initialises the components, so the loadout is already on
        // the object when Combat is set up.
        var shooter = arena.Fighter(arena.players, Vector3.Zero, damage: 14, extra: go => gun = go.AddComponent<FakeGunLoadout>());
        // Five units is beyond the fighter's own range of 1 but within the gun's 8, so the shot
        // from the starting place shows that the weapon's range counts.
        var target = arena.Fighter(arena.enemies, new Vector3(0f, 0f, 5f), health: 100, defence: 4);
        Arena.StatsOf(shooter).criticalChance = 30f;
        Arena.StatsOf(target).dodgeChance = 25f;
        gun!.landAs = landedAs;
        // One swing on the weapon means that the damage is not divided.
        gun.config.attacks = [Arena.Swing()];
        var watch = new Watch(shooter, target);

        arena.Finish(shooter.Combat!.MoveOrAttackTarget(target));

        var shot = Assert.Single(gun.shots);
        // Damage is 14 − 4 = 10, and the hit chance is what the target's dodge leaves, 100 − 25 =
        // 75. The rolls are left to the gun, which receives both chances.
        Assert.Equal((10, 75f, 30f, 0f), (shot.damage, shot.hitChance, shot.criticalChance, shot.knockBackForce));
        Assert.Same(shooter.Vitals, shot.attacker);
        Assert.Equal(Vector3.UnitZ, shot.direction);
        Assert.Equal(attackEvents, watch.landed.Count);
        Assert.Equal(Vector3.Zero, shooter.Position);   // a gun never walks into reach
        Assert.Equal(100, target.Vitals!.Health.Value);   // the projectile, not the shooter, deals the damage
    }

    [Fact]
    public void A_target_that_falls_to_the_first_of_three_attacks_ends_the_step_without_being_told_it_is_over()
    {
        using var arena = new Arena();
        var attacker = arena.Fighter(arena.players, Vector3.Zero, damage: 30, attacks: 3);
        // Each attack deals 30 / 3 = 10, so the first one already kills a target with 5 health.
        var target = arena.Fighter(arena.enemies, new Vector3(0f, 0f, 1f), health: 5);
        var watch = new Watch(attacker, target);

        arena.Finish(attacker.Combat!.MoveOrAttackTarget(target));

        // One round of events only: attacks two and three do not begin, and "stopped" is missing
        // because the target is dead.
        Assert.Equal(["begin", "event", "end"], watch.events);
    }

    [Fact]
    public void A_target_still_standing_is_told_once_that_its_attacker_is_done()
    {
        using var arena = new Arena();
        var attacker = arena.Fighter(arena.players, Vector3.Zero, attacks: 2);
        var target = arena.Fighter(arena.enemies, new Vector3(0f, 0f, 1f), health: 100);
        var watch = new Watch(attacker, target);

        arena.Finish(attacker.Combat!.MoveOrAttackTarget(target));

        // "stopped" follows the end of the last attack, not of each one. Two attacks of 5 leave
        // the target at 90.
        Assert.Equal(["begin", "event", "end", "begin", "event", "end", "stopped"], watch.events);
    }

    [Fact]
    public void The_next_attack_begins_at_the_mid_attack_end_and_only_the_last_waits_its_whole_length()
    {
        using var arena = new Arena();
        var attacker = arena.Fighter(arena.players, Vector3.Zero, attacks: 2);
        var target = arena.Fighter(arena.enemies, new Vector3(0f, 0f, 1f), health: 100);
        // The three lengths are far apart, so that a wait until the hit (0.25 s), the mid point
        // (0.5 s) or the full attack (1 s) cannot be confused.
        var wide = new AttackWrapper { attackDuration = 1f, attackEventTimeNormalized = 0.25f, midAttackEnd = 0.5f };
        attacker.Combat!.defaultAttacks = [wide, wide];
        var times = new List<double>();
        attacker.Combat.OnAttackBegin += () => times.Add(Time.TimeAsDouble);
        attacker.Combat.OnAttackEnd += () => times.Add(Time.TimeAsDouble);

        arena.Finish(attacker.Combat.MoveOrAttackTarget(target));

        // begin, end of the first at its mid point, the second begins there and runs its whole second
        var since = times.Select(t => t - times[0]).ToArray();
        Assert.Equal(4, since.Length);
        // Time moves in frames of 0.02 s, so a wait may end up to two frames late.
        Assert.InRange(since[1], 0.5, 0.5 + 2 * Arena.Step);
        // Exact equality: the second attack begins in the same frame in which the first one ends.
        Assert.Equal(since[1], since[2]);
        Assert.InRange(since[3] - since[2], 1.0, 1.0 + 2 * Arena.Step);
    }

    [Fact]
    public void A_far_target_is_approached_by_one_step_and_faced_without_attacking()
    {
        using var arena = new Arena();
        var walker = arena.Fighter(arena.players, Vector3.Zero, range: 2f);
        // The distance is 10, from sides 6 and 8.
        var target = arena.Fighter(arena.enemies, new Vector3(6f, 0f, 8f), health: 100);
        var watch = new Watch(walker, target);

        arena.Finish(walker.Combat!.MoveOrAttackTarget(target));

        var toTarget = Vector3.Normalize(target.Position);
        // A full approach to range 2 would take 8 units, but one turn covers 4. The walker ends
        // near (2.4, 0, 3.2), still 6 away, and therefore does not attack.
        Assert.Equal(4f, walker.Position.Length(), 3);
        Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(walker.Position), toTarget), 4);   // no attacker list: straight at it
        Assert.Equal(1f, Vector3.Dot(walker.Transform.Forward, Vector3.Normalize(target.Position - walker.Position)), 3);
        Assert.Empty(watch.events);
    }

    [Fact]
    public void A_stationary_fighter_only_waits_when_its_target_is_out_of_reach()
    {
        using var arena = new Arena();
        var turret = arena.Fighter(arena.players, Vector3.Zero, range: 2f);
        turret.Combat!.stationary = true;
        var target = arena.Fighter(arena.enemies, new Vector3(0f, 0f, 10f), health: 100);
        // Read before the turn, to show that a stationary fighter does not even turn to its
        // target.
        var rotation = turret.Transform.Rotation;
        double start = Time.TimeAsDouble;

        arena.Finish(turret.Combat.MoveOrAttackTarget(target));

        Assert.Equal((Vector3.Zero, rotation), (turret.Position, turret.Transform.Rotation));
        // The wait is 0.05 s, which whole frames of 0.02 s stretch to about 0.06; the tiny margin
        // below absorbs floating point error.
        Assert.InRange(Time.TimeAsDouble - start, 0.05 - 1e-6, 0.05 + 2 * Arena.Step);
    }

    [Fact]
    public void Three_attackers_of_one_target_stand_at_minus_45_minus_15_and_plus_15_degrees_facing_it()
    {
        using var arena = new Arena();
        // High health keeps the target standing through all the attackers' turns.
        var target = arena.Fighter(arena.enemies, new Vector3(0f, 0f, 1.5f), health: 10_000);
        var attackers = new[] { -1f, 0f, 1f }.Select(x => arena.Fighter(arena.players, new Vector3(x, 0f, 0f), range: 2f)).ToArray();
        var teams = Arena.Teams([target, .. attackers]);
        // All must be entered before the first one attacks, since the angles depend on how many
        // attackers share the target.
        foreach (var attacker in attackers) attacker.Combat!.WarmUp(teams);
        var standing = new List<Vector3>();
        foreach (var attacker in attackers)
        {
            // Read when the attack begins, because by then the step into place is finished.
            attacker.Combat!.OnAttackBegin += () => standing.Add(attacker.Position);
            arena.Finish(attacker.Combat.MoveOrAttackTarget(target));
        }

        // The attackers face +Z: the arc lies on the target's -Z side, each angle measured from -Z.
        var angles = standing.Select(p => p - target.Position).Select(d => MathF.Atan2(-d.X, -d.Z) * 180f / MathF.PI);
        // Places start at −45 and are 90 / 3 = 30 degrees apart, in the order in which the
        // attackers were warmed up.
        Assert.Equal([-45f, -15f, 15f], angles.Select(a => MathF.Round(a, 2)));
        // The distance may vary within limits: 0.99 of the range is 1.98, and the fighter stands
        // at 85 to 99 percent of that, from 1.683 to 1.9602.
        Assert.All(standing, p => Assert.InRange(Vector3.Distance(p, target.Position), 0.85f * 0.99f * 2f, 0.99f * 0.99f * 2f));
    }

    [Fact]
    public void A_lone_melee_attacker_steps_to_the_front_of_its_target_and_one_no_one_chose_is_walked_right_up_to()
    {
        using var arena = new Arena();
        var target = arena.Fighter(arena.enemies, new Vector3(0f, 0f, 2f), health: 10_000);
        var chosen = arena.Fighter(arena.players, Vector3.Zero, range: 2f);
        chosen.Combat!.WarmUp(Arena.Teams(target, chosen));
        var at = Vector3.Zero;
        chosen.Combat.OnAttackBegin += () => at = chosen.Position;

        arena.Finish(chosen.Combat.MoveOrAttackTarget(target));
        // A single attacker gets the middle of the front at the full 1.98, so it stands at z =
        // 0.02.
        Assert.Equal(new Vector3(0f, 0f, 2f - 0.99f * 2f), at);

        // Empties the attacker lists, so the second turn runs as if nobody had chosen this target.
        Combat.Cleanup();
        arena.Finish(chosen.Combat.MoveOrAttackTarget(target));
        Assert.Equal(target.Position, at);
    }

    [Fact]
    public void A_fighter_that_dies_drops_its_attacker_list_and_the_lists_belong_to_one_engine()
    {
        using var arena = new Arena();
        var target = arena.Fighter(arena.enemies, new Vector3(0f, 0f, 1f), health: 100);
        var attacker = arena.Fighter(arena.players, Vector3.Zero);
        attacker.Combat!.WarmUp(Arena.Teams(target, attacker));
        // Kept in a variable, because Current follows the engine that is current and changes with
        // the next Arena.
        var map = AttackerMap.Current;
        Assert.True(map.TryGetAttackers(target.Combat!, out var list));
        Assert.Equal([attacker.Combat], list);

        using (var other = new Arena()) Assert.Equal(0, AttackerMap.Current.Count);

        // The inner Arena made its own engine the current one; the first has to be restored before
        // its fighters act again.
        arena.host.Engine.MakeCurrent();
        target.Vitals!.Die();
        Assert.False(map.TryGetAttackers(target.Combat!, out _));
    }

    [Fact]
    public void The_weakest_opponent_is_chosen_first_and_the_nearest_among_equals()
    {
        using var arena = new Arena();
        var chooser = arena.Fighter(arena.players, Vector3.Zero);
        var near = arena.Fighter(arena.enemies, new Vector3(0f, 0f, 3f), health: 100, name: "near");
        var far = arena.Fighter(arena.enemies, new Vector3(0f, 0f, 9f), health: 100, name: "far");
        // The far opponent is listed first, so choosing the near one cannot be the result of list
        // order.
        var teams = Arena.Teams(chooser, far, near);

        string Chosen()
        {
            // Drops the previous choice, which would otherwise still be found in the map.
            Combat.Cleanup();
            chooser.Combat!.WarmUp(teams);
            // There are only two opponents, so no list for the near one means that the far one was
            // chosen.
            return AttackerMap.Current.TryGetAttackers(near.Combat!, out _) ? "near" : "far";
        }

        Assert.Equal("near", Chosen());
        // 90 health against 100 now outweighs a distance of 9 against 3.
        far.Vitals!.TakeDamage(10, null, AttackStatus.Hit, notify: false);
        Assert.Equal("far", Chosen());
    }

    [Fact]
    public void Beginning_a_fight_places_the_fighter_turns_it_to_its_foe_and_builds_the_formation_on_that_facing()
    {
        using var arena = new Arena();
        var target = arena.Fighter(arena.enemies, new Vector3(5f, 0f, 0f), health: 10_000);
        // They start some 15 units from the target, far beyond the range of 2.5, so only the
        // placing below lets them attack.
        var attackers = new[] { 0f, 1f }.Select(z => arena.Fighter(arena.players, new Vector3(20f, 0f, z), range: 2.5f)).ToArray();
        var spot = new GameObject("spot").Transform;
        spot.Position = new Vector3(3f, 0f, 0f);
        attackers[0].Combat!.BeginFight(playAnim: true, spot, target.Transform);
        Assert.Equal((spot.Position, 1f), (attackers[0].Position, MathF.Round(Vector3.Dot(attackers[0].Transform.Forward, Vector3.UnitX), 4)));
        // Moved by hand and still facing +Z: with no spot given, BeginFight leaves the position
        // alone and only turns the fighter.
        attackers[1].Movement!.Teleport(new Vector3(2.5f, 0f, 0f), attackers[1].Transform.Rotation);
        attackers[1].Combat!.BeginFight(playAnim: false, null, target.Transform);
        var teams = Arena.Teams([target, .. attackers]);
        // Comes after BeginFight, because the arc is laid out from the way the attackers face.
        foreach (var attacker in attackers) attacker.Combat!.WarmUp(teams);
        var standing = new List<Vector3>();
        foreach (var attacker in attackers)
        {
            attacker.Combat!.OnAttackBegin += () => standing.Add(attacker.Position - target.Position);
            arena.Finish(attacker.Combat.MoveOrAttackTarget(target));
        }

        // Both face +X now: two attackers stand at -45 and 0 degrees on the target's -X side.
        Assert.Equal([-45f, 0f], standing.Select(d => MathF.Round(MathF.Atan2(d.Z, -d.X) * 180f / MathF.PI, 2)));
    }
}
