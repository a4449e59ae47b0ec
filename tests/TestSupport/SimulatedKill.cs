namespace Quenthal.TestSupport;

/// <summary>Thrown where a test makes the game die; nothing of the engine runs after it.</summary>
public sealed class SimulatedKill(int write) : Exception("The game was killed at store write " + write);
