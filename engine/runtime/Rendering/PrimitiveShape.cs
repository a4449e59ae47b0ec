namespace Engine;

/// <summary>
/// Unit shapes, sized by the transform's scale: a 1 m cube, a sphere 1 m across, a capsule and a cylinder
/// 2 m tall and 1 m across, a plane 10 m by 10 m lying flat.
/// </summary>
public enum PrimitiveShape { Box, Sphere, Capsule, Cylinder, Plane }
