/*
 * Pins down VitalsMock, an IVitals without an actor: setters and damage leave its values
 * untouched, while hits, deaths and revives still raise its own events. Most tests drive a bare
 * mock. The death test boots an app to watch the shared event bus, and the team test runs a radius
 * query in an Arena with the mock's team as the searcher's.
 */
using System.Numerics;
using MarlecTools.Actors.Utils;
using Quenthal.TestSupport.Apps;
using static MarlecTools.Actors.Tests.Targeting.Arena;

namespace MarlecTools.Actors.Tests.Targeting;

public sealed class VitalsMockTests
{
    [Fact]
    public void A_hit_is_reported_as_given_and_changes_nothing()
    {
        var mock = new VitalsMock();
        var attacker = new VitalsMock();
        // With reductions of 50 flat and 50 percent in force, a hit of 1000 would be reported
        // smaller; the mock must report the full 1000.
        mock.SetDamageReductionFlat(50);
        mock.SetDamageReductionPercentage(50f);
        mock.SetMaxHealth(10, healDiff: true, silent: false);
        var hits = new List<(int, IVitals?, AttackStatus, IVitals)>();
        mock.OnGotHit += hits.Add;

        mock.TakeDamage(1000, attacker, AttackStatus.CriticalHit, notify: true);
        // With notify false nothing is raised, so the list keeps only the first hit.
        mock.TakeDamage(5, attacker, AttackStatus.Hit, notify: false);

        Assert.Equal([(1000, attacker, AttackStatus.CriticalHit, mock)], hits);
        Assert.Equal((true, 0, 0, 0, 0f, 0), (mock.Alive, mock.Health.Value, mock.MaxHealth, mock.DamageReductionFlat,
            mock.DamageReductionPercentage, mock.GetDamageToKill()));
    }

    [Fact]
    public void Each_read_of_health_is_a_fresh_cell_that_no_one_hears()
    {
        // A listener added to one returned cell is lost to later reads, because the next read
        // gives another object.
        var mock = new VitalsMock();
        var first = mock.Health;
        var second = mock.Health;

        Assert.NotSame(first, second);
        Assert.Equal((0, 0), (first.Value, second.Value));
    }

    [Fact]
    public void Death_and_revive_reach_only_its_own_listeners()
    {
        using var app = new TestApp(new FrameworkManifest()).Boot();
        var deaths = new List<ActorDiedEvent>();
        MarlecSDK.Core.App.Core!.EventsManager!.Subscribe<ActorDiedEvent>(deaths.Add);
        var mock = new VitalsMock();
        var seen = new List<string>();
        mock.OnDeath += () => seen.Add("death");
        mock.OnRevive += instant => seen.Add("revive " + instant);

        mock.Die();
        mock.Revive(instant: true);

        Assert.Equal(["death", "revive True"], seen);
        Assert.Empty(deaths);
        Assert.True(mock.Alive);
    }

    [Fact]
    public void It_has_no_actor_behind_it()
    {
        var mock = new VitalsMock();
        mock.Init(new FakeApp());
        mock.SetActiveSoft(false);
        mock.Pause(3f);

        Assert.Equal((null, null, null, true, true, Vector3.Zero), (mock.Bootstrapper, mock.PartsWrapper, mock.GetGameObject(),
            mock.Active, mock.Initialized, mock.Position));
    }

    /// <summary>
    /// With the enemy team, the enemy is an ally and the teamless actor a target. Without a team,
    /// null matches null: the teamless actor becomes the ally and the enemy a target.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_mock_is_an_ally_by_team_reference_alone(bool withTeam, bool teamlessIsTarget)
    {
        using var arena = new Arena();
        var mock = withTeam ? new VitalsMock(arena.EnemyTeam) : new VitalsMock();
        var teamless = arena.Actor(new Vector3(1f, 0f, 0f), team: null);
        var player = arena.Actor(new Vector3(-1f, 0f, 0f), arena.PlayerTeam);
        var enemy = arena.Enemy(new Vector3(0f, 0f, 1f));

        var targets = ActorUtils.GetTargetsInRadius(arena.Buffer, Vector3.Zero, 3f, mock.Team, ActorMask, 10);

        Assert.Contains(player, targets);
        Assert.Equal(teamlessIsTarget, targets.Contains(teamless));
        Assert.Equal(!withTeam, targets.Contains(enemy));
    }
}
