namespace Engine;

/// <summary>How a particle's colour meets what is behind it: blended by alpha, or added (glows and sparks).</summary>
public enum ParticleBlend { Alpha, Additive }
