using System.Numerics;
using System.Runtime.CompilerServices;
using Engine;
using MarlecTools.Actors;
using MarlecTools.Actors.Animation;
using MarlecTools.Actors.Core;

namespace Quenthal;

/// <summary>The fighter of the turn-based fight: it gathers its actor's parts once and plays its turns.</summary>
public class TurnEntity : Behaviour
{
    const int TurnPauseMs = 100;

    public IEntityStatsProvider? Stats { get; private set; }
    public IVitals? Vitals { get; private set; }
    public Combat? Combat { get; private set; }
    public AbilityHandler? AbilityHandler { get; private set; }
    public Movement? Movement { get; private set; }
    public LevelHandler? LevelHandler { get; private set; }
    public LocomotionAnimations? LocomotionAnim { get; private set; }
    public ActorAnimationManager? AnimationManager { get; private set; }
    public ILoadoutUser? LoadoutUser { get; private set; }

    public Vector3 Position => Transform.Position;
    public float Initiative => Stats?.Config.initiative ?? 10;
    public bool Alive => Vitals.Exists() && Vitals!.Alive;

    /// <summary>Add it after the fighter's actor parts: it gathers them when it is created.</summary>
    protected override void Awake()
    {
        Vitals = GetComponent<IVitals>();
        var actor = Vitals?.Bootstrapper ?? GetComponent<IActorBootstrapper>() ?? GameObject.AddComponent<ActorBootstrapper>();
        LevelHandler = actor.GetActorComponent<LevelHandler>();
        Movement = actor.GetActorComponent<Movement>();
        Combat = actor.GetActorComponent<Combat>();
        LocomotionAnim = actor.GetActorComponent<LocomotionAnimations>();
        LoadoutUser = actor.GetActorComponent<ILoadoutUser>();
        AbilityHandler = actor.GetActorComponent<AbilityHandler>();
        AnimationManager = actor.GetActorComponent<ActorAnimationManager>();
        Stats = actor.GetActorComponent<IEntityStatsProvider>();
    }

    /// <summary>
    /// One turn in the running fight: a short pause, the dead and destroyed taken out of every team, the attack
    /// step, then the ability step while this fighter still has an opponent standing.
    /// </summary>
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public async ValueTask ProcessTurn(Dictionary<Team, List<TurnEntity>> entities)
    {
        if (!Alive) return;
        await FightWaits.Current.Delay(TurnPauseMs);
        Prune(entities);
        if (EngineObjectExtensions.Exists(Combat)) await Combat.ProcessAttacking(entities).ConfigureAwait(false);
        if (HasOpponentStanding(entities)) await UseAbilities(entities);
    }

    /// <summary>The ability step; a fighter without abilities has none.</summary>
    protected virtual Task UseAbilities(Dictionary<Team, List<TurnEntity>> entities) =>
        EngineObjectExtensions.Exists(AbilityHandler) ? AbilityHandler.UseAbilities(entities) : Task.CompletedTask;

    static readonly Predicate<TurnEntity> Gone = fighter => !fighter.Exists() || !fighter.GameObject.Exists() || !fighter.Alive;

    /// <summary>Changes the shared lists in place, so later target choices and the winner test see the same teams.</summary>
    public static void Prune(Dictionary<Team, List<TurnEntity>> entities)
    {
        foreach (var fighters in entities.Values) fighters.RemoveAll(Gone);
    }

    /// <summary>Whether any team other than this fighter's own still has a living fighter.</summary>
    public bool HasOpponentStanding(Dictionary<Team, List<TurnEntity>> entities)
    {
        var ownTeam = Vitals?.Team;
        foreach (var (team, fighters) in entities)
        {
            if (ReferenceEquals(team, ownTeam)) continue;
            foreach (var fighter in fighters)
                if (fighter.Exists() && fighter.Alive) return true;
        }
        return false;
    }
}
