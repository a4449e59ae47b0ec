/*
 * Base contract that the flying, navigating and extended motors build on; its state is read-only
 * here, so callers change speeds through the setter methods.
 */
using System.Numerics;
using MarlecSDK.Utils;

namespace MarlecTools.Actors;

/// <summary>The component that moves an actor: its speeds, its movement and its teleports.</summary>
public interface IMotor : IActorComponent
{
    float Velocity { get; }
    Vector3 VelocityVector { get; }
    float SprintSpeed { get; }
    float MoveSpeedMultiplier { get; }
    bool IsMoving { get; }
    void SetSprintSpeed(float speed);
    /// <summary>
    /// Unlike sprint speed and the multiplier, walk speed has no property here to read it back.
    /// </summary>
    void SetWalkSpeed(float speed);
    void SetSpeedMultiplier(float multiplier);
    void ToggleSprinting(bool value);
    void MoveDirection(Vector3 motion);
    void Teleport(Vector3 position, Quaternion rotation);
    IObservableValue<bool> IsGrounded { get; }
    event Action? OnTeleported;
}
