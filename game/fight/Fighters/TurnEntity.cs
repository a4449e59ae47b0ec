using System.Numerics;
using Engine;
using MarlecTools.Actors;
using MarlecTools.Actors.Animation;

namespace Quenthal;

/// <summary>The fighter of the turn-based fight: it gathers its actor's parts once and plays its turns.</summary>
public class TurnEntity : Behaviour
{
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

    public Task ProcessTurn(Dictionary<Team, List<TurnEntity>> entities) => throw new NotImplementedException();
}
