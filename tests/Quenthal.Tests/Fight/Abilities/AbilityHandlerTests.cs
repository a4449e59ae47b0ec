/*
 * Checks how a fighter's AbilityHandler picks, cools down, adds and removes abilities. Each test
 * builds a FightWorld, makes fighters with CountingAbility configs and runs turns through
 * world.UseAbilities, which steps the engine until the ability step ends. What happened is then
 * read from two places: the target lists noted in each config's uses, and the Cooldown of the
 * controller that the handler keeps for that config.
 */
using System.Numerics;

namespace Quenthal.Tests.Fight.Abilities;

public sealed class AbilityHandlerTests
{
    /// <summary>The turns (counted from 1) in which a lone ability acted over <paramref name="turns"/> turns.</summary>
    static int[] TurnsUsed(FightWorld world, TurnEntity user, CountingAbility ability, Dictionary<MarlecTools.Actors.Team, List<TurnEntity>> teams, int turns)
    {
        var used = new List<int>();
        for (int turn = 1; turn <= turns; turn++)
        {
            // The handler does not report which turn it acted in, so a turn counts as used when
            // the ability's list of uses grew during it.
            int before = ability.uses.Count;
            world.UseAbilities(user, teams);
            if (ability.uses.Count > before) used.Add(turn);
        }
        return [.. used];
    }

    /// <summary>
    /// With a cooldown of 2 the ability acts in turn 1, rests in turns 2 and 3 and acts again in
    /// turn 4, then in turn 7. Seven turns are enough to show the rhythm repeat, and a cooldown of
    /// 6 would next act in turn 8.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(1, new[] { 1, 3, 5, 7 })]
    [InlineData(2, new[] { 1, 4, 7 })]
    [InlineData(6, new[] { 1 })]
    public void A_lone_ability_acts_in_the_first_turn_and_again_cooldown_plus_one_turns_later(int cooldown, int[] expected)
    {
        using var world = new FightWorld();
        var ability = new CountingAbility { cooldown = cooldown };
        var user = world.Fighter(world.players, abilities: ability);
        var teams = world.Teams([user], [world.Fighter(world.enemies)]);

        Assert.Equal(expected, TurnsUsed(world, user, ability, teams, 7));
    }

    [Fact]
    public void Of_two_ready_abilities_one_acts_and_the_other_stays_ready()
    {
        using var world = new FightWorld();
        var first = new CountingAbility { cooldown = 3 };
        var second = new CountingAbility { cooldown = 3 };
        var user = world.Fighter(world.players, abilities: [first, second]);
        var teams = world.Teams([user], [world.Fighter(world.enemies)]);
        // Fixes the random pick among the ready abilities at index 1, so the second one acts.
        world.Host.ScriptRandom().EnqueueInts(1);

        world.UseAbilities(user, teams);

        var abilities = user.AbilityHandler!.Abilities;
        Assert.Equal((0, 1), (first.uses.Count, second.uses.Count));
        // The one that acted stands at its full 3 right after its turn: the turn of use does not
        // count towards the cooldown.
        Assert.Equal((0, 3), (abilities[first].Cooldown, abilities[second].Cooldown));
    }

    [Fact]
    public void A_fight_start_makes_every_ability_ready_and_a_destroyed_fighter_stops_listening()
    {
        using var world = new FightWorld();
        var ability = new CountingAbility { cooldown = 2 };
        var user = world.Fighter(world.players, abilities: ability);
        var teams = world.Teams([user], [world.Fighter(world.enemies)]);
        world.UseAbilities(user, teams);
        // Makes sure the ability is really cooling, so the second use below can only come from the
        // fight start.
        Assert.Equal(2, user.AbilityHandler!.Abilities[ability].Cooldown);

        world.fightStart.Start();
        world.UseAbilities(user, teams);

        Assert.Equal(2, ability.uses.Count);
        // Compared as a difference, because other parts of the world may listen to the same
        // signal. The frame after Destroy lets the teardown finish before the listeners are
        // counted again.
        int listeners = world.fightStart.Listeners;
        Engine.EngineObject.Destroy(user.GameObject);
        world.Host.Frames(1);
        Assert.Equal(listeners - 1, world.fightStart.Listeners);
    }

    [Fact]
    public void The_same_config_added_twice_keeps_its_first_controller_and_tells_of_both()
    {
        using var world = new FightWorld();
        var ability = new CountingAbility();
        var handler = world.Fighter(world.players).AbilityHandler!;
        var added = new List<IAbilityController>();
        handler.OnAbilityAdded += added.Add;

        // Both calls make a controller and raise the event, but the dictionary keeps the first
        // one. A listener therefore hears of a second controller that is not in Abilities.
        handler.AddAbility(ability);
        handler.AddAbility(ability);

        Assert.Equal(2, added.Count);
        Assert.NotSame(added[0], added[1]);
        Assert.Same(added[0], Assert.Single(handler.Abilities).Value);
    }

    [Fact]
    public void Removing_tells_of_the_controller_once_and_an_unknown_config_changes_nothing()
    {
        using var world = new FightWorld();
        var ability = new CountingAbility();
        var handler = world.Fighter(world.players, abilities: ability).AbilityHandler!;
        var controller = handler.Abilities[ability];
        var removed = new List<IAbilityController>();
        handler.OnAbilityRemoved += removed.Add;

        // Three cases in a row: a known config, the same one when it is already gone, and one that
        // was never added. Only the first may raise the event.
        handler.RemoveAbility(ability);
        handler.RemoveAbility(ability);
        handler.RemoveAbility(new CountingAbility());

        Assert.Same(controller, Assert.Single(removed));
        Assert.Empty(handler.Abilities);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_ability_targets_the_users_opponents_whichever_side_it_is_on(bool userIsPlayer)
    {
        using var world = new FightWorld();
        var ability = new CountingAbility();
        var player = world.Fighter(world.players, abilities: userIsPlayer ? [ability] : []);
        var enemy = world.Fighter(world.enemies, abilities: userIsPlayer ? [] : [ability]);
        var ally = world.Fighter(userIsPlayer ? world.players : world.enemies);
        var teams = userIsPlayer ? world.Teams([player, ally], [enemy]) : world.Teams([player], [enemy, ally]);

        world.UseAbilities(userIsPlayer ? player : enemy, teams);

        // One use with exactly one target also proves that neither the user nor its ally was in
        // the list.
        Assert.Equal([userIsPlayer ? enemy : player], Assert.Single(ability.uses));
    }

    [Fact]
    public void Every_other_team_counts_as_opponents()
    {
        using var world = new FightWorld();
        var ability = new CountingAbility();
        var user = world.Fighter(world.players, abilities: ability);
        var enemy = world.Fighter(world.enemies);
        var third = new MarlecTools.Actors.Team { Name = "Raiders" };
        var raider = world.Fighter(third);
        var teams = world.Teams([user], [enemy]);
        // The third team is added after the two usual ones, and the expected target order, enemy
        // before raider, follows that.
        teams[third] = [raider];

        world.UseAbilities(user, teams);

        Assert.Equal([enemy, raider], Assert.Single(ability.uses));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void With_the_user_dead_or_no_opponent_standing_nothing_acts_and_no_turn_is_counted(bool userAlive, bool opponentAlive)
    {
        using var world = new FightWorld();
        var ready = new CountingAbility { cooldown = 2 };
        var cooling = new CountingAbility { cooldown = 2 };
        var user = world.Fighter(world.players, abilities: [ready, cooling]);
        var enemy = world.Fighter(world.enemies, new Vector3(3f, 0f, 0f));
        var teams = world.Teams([user], [enemy]);
        // The scripted pick of index 1 makes the second ability act in the first turn, which
        // leaves one ability ready and one at 2. If the next call counted a turn, the 2 would
        // become 1; if it acted, the ready one would have a use.
        world.Host.ScriptRandom().EnqueueInts(1);
        world.UseAbilities(user, teams);
        if (!userAlive) user.Vitals!.Die();
        if (!opponentAlive) enemy.Vitals!.Die();

        world.UseAbilities(user, teams);

        Assert.Equal((0, 1), (ready.uses.Count, cooling.uses.Count));
        Assert.Equal((0, 2), (user.AbilityHandler!.Abilities[ready].Cooldown, user.AbilityHandler.Abilities[cooling].Cooldown));
    }

    [Fact]
    public void An_ability_step_with_nothing_ready_allocates_nothing()
    {
        using var world = new FightWorld();
        // The long cooldown keeps the ability from becoming ready during the measured calls; the
        // first turn below uses it once to start that cooldown.
        var ability = new CountingAbility { cooldown = 1000 };
        var user = world.Fighter(world.players, abilities: ability);
        var teams = world.Teams([user, world.Fighter(world.players)], [world.Fighter(world.enemies), world.Fighter(world.enemies)]);
        world.UseAbilities(user, teams);

        // Calls the handler directly, because world.UseAbilities makes a closure of its own that
        // would be counted.
        Assert.Equal(0, Allocations.Steady(() => user.AbilityHandler!.UseAbilities(teams)));
    }

    [Fact]
    public void A_kind_whose_controller_is_no_ability_controller_is_refused()
    {
        using var world = new FightWorld();
        var handler = world.Fighter(world.players).AbilityHandler!;

        Assert.Throws<InvalidCastException>(() => handler.AddAbility(new NotAnAbility()));
    }

    sealed class NotAnAbility : AbilityConfig
    {
        public override Type ControllerType => typeof(NotAController);
    }

    /// <summary>
    /// Takes the same constructor arguments as a real controller but does not derive from one, so
    /// creating it can work and the cast is what fails.
    /// </summary>
    sealed class NotAController(NotAnAbility config, AbilityHandler owner, MarlecSDK.Core.IModulesProvider modules)
    {
        public override string ToString() => config + " " + owner + " " + modules;
    }
}
