#pragma warning disable CS0067 // skeleton: the events are raised once the bodies are written
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Actors;

namespace Quenthal;

/// <summary>A fighter's attack step: choose a target, walk into reach, play the attacks, resolve each hit.</summary>
public class Combat : ActorComponent
{
    public AttackWrapper[]? defaultAttacks;
    public float moveDistancePerTurn = 4f;
    public bool stationary;
    public bool useFormation = true;

    public bool InFight { get; set; }

    public event Action? OnAttackBegin;
    public event Action<AttackEventArgs>? OnAttackEvent;
    public event Action? OnAttackEnd;
    public event Action<Combat>? OnStoppedBeingAttacked;

    public AttackWrapper CurrentAttack => throw new NotImplementedException();
    public float AttackDuration => CurrentAttack.AttackDuration;

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider) =>
        throw new NotImplementedException();

    public void WarmUp(Dictionary<Team, List<TurnEntity>> entities) => throw new NotImplementedException();

    public Task ProcessAttacking(Dictionary<Team, List<TurnEntity>> entities) => throw new NotImplementedException();

    public Task MoveOrAttackTarget(TurnEntity target) => throw new NotImplementedException();

    public static Task TurnToTarget(Vector3 target, Transform transform, float time) => throw new NotImplementedException();

    public void GettingCountered(bool value) => throw new NotImplementedException();

    public void UnawareOfFight(AnimationClip? clip) => throw new NotImplementedException();

    public void BeginFight(bool playAnim, Transform? point, Transform? rotateToTarget) => throw new NotImplementedException();
}
