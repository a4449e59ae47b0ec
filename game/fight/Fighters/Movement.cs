using System.Numerics;
using MarlecSDK.Core;
using MarlecTools.Actors;
using MarlecTools.Routes;

namespace Quenthal;

/// <summary>Walks a fighter over the ground: straight to a point, along routes, or at once.</summary>
public class Movement : ActorComponent
{
    public float movementSpeed = 5f;
    public float angularSpeed = 20f;

    public bool IsMoving { get; private set; }
    public float Speed => movementSpeed;

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider)
    {
    }

    public void SetSpeed(float speed) => movementSpeed = speed;

    public void Teleport(Vector3 position, Quaternion rotation) => throw new NotImplementedException();

    public Task MoveTo(Vector3 point, bool rotate) => throw new NotImplementedException();

    public Task MoveRoute(Engine.Transform routeStartPoint, Route currentRoute, Route nextRoute, Engine.Transform stopPoint) =>
        throw new NotImplementedException();

    public Task MoveFullRoute(Route route) => throw new NotImplementedException();
}
