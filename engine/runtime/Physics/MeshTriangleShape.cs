using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// One triangle of a mesh collider, its corners read from the collider's shared vertex list. Lighter to make than
/// the library's own triangle mesh, which also works out neighbours that a pose rebuilt every step never needs.
/// </summary>
internal sealed class MeshTriangleShape(JVector[] vertices, int a, int b, int c) : RigidBodyShape
{
    public override void SupportMap(in JVector direction, out JVector result)
    {
        ref readonly var pa = ref vertices[a];
        ref readonly var pb = ref vertices[b];
        ref readonly var pc = ref vertices[c];
        float da = JVector.Dot(pa, direction), db = JVector.Dot(pb, direction), dc = JVector.Dot(pc, direction);
        result = da >= db ? (da >= dc ? pa : pc) : (db >= dc ? pb : pc);
    }

    public override void GetCenter(out JVector point) => point = (vertices[a] + vertices[b] + vertices[c]) * (1f / 3f);

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        var pa = JVector.Transform(vertices[a], orientation);
        var pb = JVector.Transform(vertices[b], orientation);
        var pc = JVector.Transform(vertices[c], orientation);
        box.Min = JVector.Min(JVector.Min(pa, pb), pc) + position;
        box.Max = JVector.Max(JVector.Max(pa, pb), pc) + position;
    }

    // A triangle has no volume: it only ever sits on a static body, whose mass is kept as it is.
    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        inertia = JSymmetricMatrix.Identity;
        com = JVector.Zero;
        mass = 1f;
    }
}
