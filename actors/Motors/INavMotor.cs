using System.Numerics;

namespace MarlecTools.Actors;

/// <summary>A motor that walks to destinations on the navigation mesh.</summary>
public interface INavMotor : IMotor
{
    void MoveTo(Vector3 position, Action done);
    void MoveTo(Vector3 position);
    void Stop();
    bool ReachedDestination { get; }
    event Action? OnReachedDestination;
}
