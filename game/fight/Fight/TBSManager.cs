using MarlecSDK.Core;
using MarlecTools.Actors;

namespace Quenthal;

/// <summary>
/// Runs one turn-based fight to its end: teams in the order their first fighter was given, then rounds in which the
/// turn buffs advance once and every fighter takes one turn, until one team alone stands or the rounds run out.
/// </summary>
public class TBSManager : Module
{
    public const int MAX_ROUNDS = 30;

    TurnBasedBuffSystem? buffSystem;
    readonly Queue<TurnEntity> entitiesQueue = new();
    readonly List<TurnEntity> byInitiative = new();
    Dictionary<Team, List<TurnEntity>> entities = new();

    public int CurrentRound { get; private set; } = 1;

    /// <summary>The teams of the running (or last) fight.</summary>
    public IReadOnlyDictionary<Team, List<TurnEntity>> Teams => entities;

    protected override void OnInit(IApp app) => buffSystem = app.GetModule<TurnBasedBuffSystem>();

    /// <summary>Plays a whole fight; fighters without a team take no part.</summary>
    public async Task<EndFightResult> ProcessFight(List<TurnEntity> fighters)
    {
        CurrentRound = 1;
        entities = GroupByTeam(fighters);
        foreach (var team in entities.Values)
            foreach (var fighter in team)
                fighter.Combat?.WarmUp(entities);
        return await StartRounds();
    }

    static Dictionary<Team, List<TurnEntity>> GroupByTeam(List<TurnEntity> fighters)
    {
        var teams = new Dictionary<Team, List<TurnEntity>>();
        foreach (var fighter in fighters)
        {
            if (fighter.Vitals?.Team is not { } team) continue;
            if (!teams.TryGetValue(team, out var list)) teams[team] = list = new List<TurnEntity>();
            list.Add(fighter);
        }
        return teams;
    }

    /// <summary>
    /// The round loop. The winner is looked for before the round limit, so a last enemy that falls in the final
    /// round still gives its fight to the team left standing.
    /// </summary>
    public async Task<EndFightResult> StartRounds()
    {
        while (true)
        {
            if (SoleTeamStanding() is { } winner) return new EndFightResult(winner);
            if (CurrentRound > MAX_ROUNDS) return new EndFightResult(null);
            buffSystem?.ProcessTurn();
            QueueByInitiative();
            while (entitiesQueue.TryDequeue(out var fighter)) await fighter.ProcessTurn(entities).ConfigureAwait(false);
            CurrentRound++;
        }
    }

    /// <summary>The only team with a living fighter, or null when none or several have one.</summary>
    Team? SoleTeamStanding()
    {
        Team? standing = null;
        int count = 0;
        foreach (var (team, fighters) in entities)
        {
            if (!AnyAlive(fighters)) continue;
            standing = team;
            count++;
        }
        return count == 1 ? standing : null;
    }

    static bool AnyAlive(List<TurnEntity> fighters)
    {
        foreach (var fighter in fighters)
            if (fighter.Alive) return true;
        return false;
    }

    /// <summary>Team by team in map order; within a team the highest initiative first, equals in list order.</summary>
    void QueueByInitiative()
    {
        entitiesQueue.Clear();
        foreach (var fighters in entities.Values)
        {
            byInitiative.Clear();
            foreach (var fighter in fighters) InsertStable(fighter);
            foreach (var fighter in byInitiative) entitiesQueue.Enqueue(fighter);
        }
    }

    void InsertStable(TurnEntity fighter)
    {
        int at = byInitiative.Count;
        while (at > 0 && byInitiative[at - 1].Initiative < fighter.Initiative) at--;
        byInitiative.Insert(at, fighter);
    }
}
