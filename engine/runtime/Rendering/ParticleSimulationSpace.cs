/*
 * Decides whether stored particle positions pass through the system's transform each step.
 */
namespace Engine;

public enum ParticleSimulationSpace { Local, World }
