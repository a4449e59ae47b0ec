/*
 * Gives the weapon tests a motor for their fighter whose speed multiplier can be read back after a
 * weapon sets it, while its speeds stay zero and its movement calls do nothing.
 */
using System.Numerics;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Actors.Tests.Weapons;

/// <summary>A motor that only keeps its speed multiplier.</summary>
sealed class FakeMotor : ActorComponent, IMotor
{
    /// <summary>
    /// Nothing here changes it, so IsGrounded stays true and its listeners are never called.
    /// </summary>
    readonly Observable<bool> grounded = new(true);

    public float MoveSpeedMultiplier { get; private set; } = 1f;
    public float Velocity => 0f;
    public Vector3 VelocityVector => Vector3.Zero;
    public float SprintSpeed => 0f;
    public bool IsMoving => false;
    public IObservableValue<bool> IsGrounded => grounded;

    public event Action? OnTeleported;

    public void SetSpeedMultiplier(float multiplier) => MoveSpeedMultiplier = multiplier;
    public void SetSprintSpeed(float speed) { }
    public void SetWalkSpeed(float speed) { }
    public void ToggleSprinting(bool value) { }
    public void MoveDirection(Vector3 motion) { }
    /// <summary>
    /// Raises the event without moving the transform; both arguments are dropped.
    /// </summary>
    public void Teleport(Vector3 position, Quaternion rotation) => OnTeleported?.Invoke();

    protected override void OnInit(IActorBootstrapper bootstrapper, IModulesProvider modulesProvider) { }
}
