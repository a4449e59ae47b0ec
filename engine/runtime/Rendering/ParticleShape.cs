namespace Engine;

/// <summary>Where particles are born. Cone and box emit up the system's local Y axis; sphere emits outwards.</summary>
public enum ParticleShape { Sphere, Cone, Box }
