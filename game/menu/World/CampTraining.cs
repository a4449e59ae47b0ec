using System.Numerics;
using Engine;
using MarlecTools.Actors;
using MarlecTools.Routes;

namespace Quenthal;

/// <summary>
/// Sets up the camp's training ground: the pen, its straw target and practice zombie, and the survivor as their
/// sparring partner, each fighter an actor with health on its own team.
/// </summary>
public static class CampTraining
{
    public const int ZombieHealth = 45;

    public static TrainingGround Build(Transform camp, RouteFollower survivor, int stop)
    {
        var pen = TrainingPen.Build(camp);
        var survivorTeam = new Team { Name = "Survivors" };
        var deadTeam = new Team { Name = "The dead" };
        var ground = pen.GameObject.AddComponent<TrainingGround>();
        ground.survivor = survivor;
        ground.stop = stop;
        ground.survivorAnimator = survivor.GetComponent<Animator>();
        ground.survivorVitals = Vitals(survivor.GameObject, survivorTeam, 100, immortal: true);
        var strawBody = TrainingPen.StrawTarget(pen);
        ground.strawBody = strawBody;
        ground.straw = Vitals(strawBody.Parent!.GameObject, deadTeam, 100, immortal: true);
        var wobble = strawBody.GameObject.AddComponent<StrawWobble>();
        ground.straw.OnGotHit += hit =>
        {
            if (hit.status != AttackStatus.Miss) wobble.Kick(hard: hit.status == AttackStatus.CriticalHit);
        };
        ground.zombie = Zombie(pen, deadTeam);
        return ground;
    }

    static TrainingZombie Zombie(Transform pen, Team team)
    {
        var figure = PracticeZombie.Build(pen);
        figure.Transform.Position = TrainingPen.ZombieHome;
        figure.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var animator = figure.AddComponent<Animator>();
        animator.SetLayerMask(TrainingLayers.Action, FigureClips.UpperBody());
        var brain = figure.AddComponent<TrainingZombie>();
        brain.vitals = Vitals(figure, team, ZombieHealth, immortal: false);
        brain.animator = animator;
        brain.home = TrainingPen.ZombieHome;
        brain.penMin = TrainingPen.ZombieMin;
        brain.penMax = TrainingPen.ZombieMax;
        return brain;
    }

    static ActorVitals Vitals(GameObject actor, Team team, int health, bool immortal)
    {
        var vitals = actor.AddComponent<ActorVitals>();
        vitals.team = team;
        vitals.baseMaxHealth = health;
        vitals.immortal = immortal;
        if (actor.GetComponent<ActorProcessor>() is null) actor.AddComponent<ActorProcessor>();
        return vitals;
    }
}
