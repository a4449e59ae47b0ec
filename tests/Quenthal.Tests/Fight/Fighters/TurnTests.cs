/*
 * Checks a single fighter's turn, given a dictionary of teams and their living members.
 * ProcessTurn either ends at once for a fallen fighter, or clears the fallen out of the lists,
 * attacks, and then takes an ability step if an opponent remains. The tests read the lists and the
 * ability counter afterwards. The last one repeats turns to show that, once warmed up, they
 * allocate no memory.
 */
using System.Numerics;
using Engine;

namespace Quenthal.Tests.Fight.Fighters;

public sealed class TurnTests
{
    [Fact]
    public void A_fallen_fighter_s_turn_ends_at_once_and_leaves_the_lists_alone()
    {
        using var arena = new Arena();
        var player = arena.Fighter(arena.players, Vector3.Zero);
        var enemy = arena.Fighter(arena.enemies, new Vector3(0f, 0f, 1f));
        var gone = arena.Fighter(arena.enemies, new Vector3(1f, 0f, 1f));
        var teams = Arena.Teams(player, enemy, gone);
        gone.Vitals!.Die();
        player.Vitals!.Die();

        var turn = player.ProcessTurn(teams);

        Assert.True(turn.IsCompleted);
        // The fallen enemy is still listed: a turn that ends at once does not reach the step that
        // clears the lists.
        Assert.Equal([enemy, gone], teams[arena.enemies]);
    }

    [Fact]
    public void A_turn_takes_the_fallen_and_the_destroyed_out_of_every_team()
    {
        using var arena = new Arena();
        var player = arena.Fighter(arena.players, Vector3.Zero, health: 1000);
        var fallenAlly = arena.Fighter(arena.players, new Vector3(-1f, 0f, 0f));
        var enemy = arena.Fighter(arena.enemies, new Vector3(0f, 0f, 1f), health: 1000);
        var destroyed = arena.Fighter(arena.enemies, new Vector3(1f, 0f, 1f));
        var teams = Arena.Teams(player, fallenAlly, enemy, destroyed);
        fallenAlly.Vitals!.Die();
        EngineObject.Destroy(destroyed.GameObject);
        // A frame passes between the destroy call and the turn, so the turn starts with a
        // destroyed fighter still in its list.
        arena.host.Frames(1);

        arena.Finish(player.ProcessTurn(teams));

        // The fallen ally goes too, so clearing covers the acting fighter's own team as well as
        // its opponents.
        Assert.Equal([player], teams[arena.players]);
        Assert.Equal([enemy], teams[arena.enemies]);
    }

    [Theory]
    [InlineData(5, 0)]      // the player's blow fells the last enemy: no ability step
    [InlineData(500, 1)]
    public void The_ability_step_runs_only_while_an_opponent_still_stands(int enemyHealth, int abilitySteps)
    {
        using var arena = new Arena();
        var player = arena.Fighter(arena.players, Vector3.Zero, damage: 10);
        var enemy = arena.Fighter(arena.enemies, new Vector3(0f, 0f, 1f), health: enemyHealth);

        arena.Finish(player.ProcessTurn(Arena.Teams(player, enemy)));

        // Against 5 health the blow of 10 leaves no opponent and the step is skipped; against 500
        // the enemy survives and the step runs once.
        Assert.Equal(abilitySteps, ((CountingFighter)player).abilitySteps);
    }

    [Fact]
    public void An_enemy_whose_opponents_have_all_fallen_uses_no_ability_on_its_own_side()
    {
        using var arena = new Arena();
        var player = arena.Fighter(arena.players, Vector3.Zero);
        var enemy = (CountingFighter)arena.Fighter(arena.enemies, new Vector3(0f, 0f, 1f));
        var teams = Arena.Teams(player, enemy);
        player.Vitals!.Die();

        arena.Finish(enemy.ProcessTurn(teams));

        Assert.Equal(0, enemy.abilitySteps);
    }

    [Fact]
    public void A_turn_in_steady_state_allocates_nothing()
    {
        using var arena = new Arena();
        // A million health keeps both fighters standing through all the measured rounds, so each
        // turn does the same work. The critical and dodge chances bring those branches into the
        // measurement too.
        var player = arena.Fighter(arena.players, Vector3.Zero, health: 1_000_000, attacks: 2);
        var enemy = arena.Fighter(arena.enemies, new Vector3(0f, 0f, 1.5f), health: 1_000_000, attacks: 2);
        Arena.StatsOf(player).criticalChance = 20f;
        Arena.StatsOf(enemy).dodgeChance = 20f;
        var teams = Arena.Teams(player, enemy);
        player.Combat!.WarmUp(teams);
        enemy.Combat!.WarmUp(teams);
        void Turn(TurnEntity fighter)
        {
            var turn = fighter.ProcessTurn(teams);
            while (!turn.IsCompleted) arena.host.Host.Step(1f / 60f);
            // Reading the result rethrows an exception from the turn, which checking IsCompleted
            // alone would hide.
            turn.GetAwaiter().GetResult();
        }
        void Round()
        {
            Turn(player);
            Turn(enemy);
        }
        // Three unmeasured rounds let caches and buffers reach their size, so that one-time
        // allocations are not counted against the steady state.
        for (int i = 0; i < 3; i++) Round();

        Assert.Equal(0, Allocations.Steady(Round));
    }
}
