/*
 * Checks how a whole fight runs: when it ends, who wins, how the round counter stands afterwards
 * and in what order fighters act. Each test builds its fighters in an Arena, hands them to
 * ProcessFight and mostly lets arena.Finish drive the fight to its result. Attack events are
 * counted or logged by handlers that must be attached before ProcessFight, because a fight can run
 * its first steps inside that call. The expected rounds follow from health divided by damage, with
 * one blow a turn.
 */
using System.Numerics;
using MarlecTools.Actors;

namespace Quenthal.Tests.Fight.Fighters;

public sealed class FightLoopTests
{
    /// <summary>
    /// The two stand one unit apart. The player's 10,000 health against blows of 1 means it cannot
    /// fall within the round limit, so the enemy's health alone decides how long the duel lasts.
    /// </summary>
    static (TurnEntity player, TurnEntity enemy) Duel(Arena arena, int enemyHealth, int playerDamage = 10)
    {
        var player = arena.Fighter(arena.players, Vector3.Zero, health: 10_000, damage: playerDamage, name: "player");
        var enemy = arena.Fighter(arena.enemies, new Vector3(0f, 0f, 1f), health: enemyHealth, damage: 1, name: "enemy");
        return (player, enemy);
    }

    /// <summary>
    /// With 10 damage a round, 290 health lasts 29 rounds and the win is noticed as round 30 opens.
    /// 300 health lasts 30 rounds, and the counter has already moved on to 31 when the winner is
    /// named. The player acts first, so the enemy gets one turn fewer than the rounds it lasted: 28
    /// and 29.
    /// </summary>
    [Theory]
    [InlineData(290, 30, 28)]   // falls in round 29: the next round's test finds the winner
    [InlineData(300, 31, 29)]   // falls in the last round: still the player's fight
    public void The_last_enemy_falling_by_the_last_round_gives_the_fight_to_the_team_left(int enemyHealth, int roundAfter, int enemyTurns)
    {
        using var arena = new Arena();
        var (player, enemy) = Duel(arena, enemyHealth);
        int enemyAttacks = 0;
        enemy.Combat!.OnAttackBegin += () => enemyAttacks++;

        var result = arena.Finish(arena.manager.ProcessFight([player, enemy]));

        Assert.Same(arena.players, result.winTeam);
        Assert.Equal(roundAfter, arena.manager.CurrentRound);
        Assert.False(enemy.Alive);
        Assert.Equal(enemyTurns, enemyAttacks);   // felled before its turn in its last round, it acts no more
    }

    [Fact]
    public void A_fight_still_undecided_after_the_last_round_has_no_winner()
    {
        using var arena = new Arena();
        // Thirty blows of 10 take 300 of the 310 health, so the enemy is left standing with 10
        // when the rounds run out.
        var (player, enemy) = Duel(arena, enemyHealth: 310);

        var result = arena.Finish(arena.manager.ProcessFight([player, enemy]));

        Assert.Null(result.winTeam);
        Assert.Equal((TBSManager.MAX_ROUNDS + 1, 10), (arena.manager.CurrentRound, enemy.Vitals!.Health.Value));
    }

    [Fact]
    public void A_team_already_fallen_loses_before_any_turn()
    {
        using var arena = new Arena();
        var (player, enemy) = Duel(arena, enemyHealth: 50);
        enemy.Vitals!.Die();
        int attacks = 0;
        player.Combat!.OnAttackBegin += () => attacks++;

        var result = arena.manager.ProcessFight([player, enemy]);

        // The task is already complete although no frame has been stepped: the check for a winner
        // comes before the first turn, so the counter still reads 1 and nobody has attacked.
        Assert.True(result.IsCompleted);
        Assert.Same(arena.players, arena.Finish(result).winTeam);
        Assert.Equal((1, 0), (arena.manager.CurrentRound, attacks));
    }

    [Fact]
    public void With_every_fighter_fallen_the_rounds_run_out_without_a_winner()
    {
        using var arena = new Arena();
        var (player, enemy) = Duel(arena, enemyHealth: 50);
        // With both sides down there is no team left to name, so the fight does not stop early and
        // the counter runs past the limit.
        player.Vitals!.Die();
        enemy.Vitals!.Die();

        var result = arena.Finish(arena.manager.ProcessFight([player, enemy]));

        Assert.Null(result.winTeam);
        Assert.Equal(TBSManager.MAX_ROUNDS + 1, arena.manager.CurrentRound);
    }

    [Fact]
    public void Initiative_orders_turns_within_a_team_and_the_first_team_acts_first()
    {
        using var arena = new Arena();
        // The player has the lowest initiative yet must act first, which shows that initiative is
        // compared only inside a team. Among the enemies, 50 goes before the two at 15 although it
        // is listed last, and the tied pair keeps its listed order.
        var player = arena.Fighter(arena.players, Vector3.Zero, health: 10_000, initiative: 10, name: "player");
        var slow = arena.Fighter(arena.enemies, new Vector3(-0.5f, 0f, 1f), health: 10_000, initiative: 15, name: "first15");
        var same = arena.Fighter(arena.enemies, new Vector3(0.5f, 0f, 1f), health: 10_000, initiative: 15, name: "second15");
        var fast = arena.Fighter(arena.enemies, new Vector3(0f, 0f, 1.2f), health: 10_000, initiative: 50, name: "fast50");
        var order = new List<string>();
        foreach (var fighter in new[] { player, slow, same, fast })
            fighter.Combat!.OnAttackBegin += () => order.Add(fighter.Name);

        var fight = arena.manager.ProcessFight([player, slow, same, fast]);
        arena.host.Host.RunUntil(() => order.Count >= 4, 30f);

        Assert.Equal(["player", "fast50", "first15", "second15"], order.Take(4));
        Assert.False(fight.IsCompleted);
    }

    [Fact]
    public void A_seeded_fight_of_three_against_three_ends_with_one_team_standing_and_replays_the_same()
    {
        // Each call builds its own arena from the seed, so two runs share no fighters. The
        // critical and dodge chances bring random rolls into the fight, and the replay can match
        // only if those rolls repeat.
        string Play(int seed)
        {
            using var arena = new Arena(seed);
            var fighters = new List<TurnEntity>();
            for (int i = 0; i < 3; i++)
                fighters.Add(arena.Fighter(arena.players, new Vector3(i * 1.5f - 1.5f, 0f, 0f), health: 120, damage: 14,
                    defence: 2, initiative: 10 + i, name: "p" + i));
            for (int i = 0; i < 3; i++)
                fighters.Add(arena.Fighter(arena.enemies, new Vector3(i * 1.5f - 1.5f, 0f, 6f), health: 90, damage: 11,
                    defence: 1, initiative: 12 - i, range: i == 2 ? 4f : 1f, attacks: 1 + i, name: "e" + i));
            foreach (var fighter in fighters)
            {
                Arena.StatsOf(fighter).criticalChance = 20f;
                Arena.StatsOf(fighter).dodgeChance = 15f;
            }

            var result = arena.Finish(arena.manager.ProcessFight(fighters), maxSeconds: 600f);

            var winners = fighters.Where(f => f.Vitals!.Team == result.winTeam).ToList();
            var losers = fighters.Except(winners).ToList();
            Assert.NotNull(result.winTeam);
            Assert.Contains(winners, f => f.Alive);
            Assert.All(losers, f => Assert.False(f.Alive));
            // A win is noticed at the start of the round after the last blow, so even a fight
            // decided in round 1 would read 2. The upper bound rules out a win found only after
            // the final round.
            Assert.InRange(arena.manager.CurrentRound, 2, TBSManager.MAX_ROUNDS);
            // The round and the health values in list order form a fingerprint of the fight, so
            // two runs that differ in length or in one fighter's health give different strings.
            return arena.manager.CurrentRound + ":" + string.Join(",", fighters.Select(f => f.Vitals!.Health.Value));
        }

        Assert.Equal(Play(11), Play(11));
    }
}
