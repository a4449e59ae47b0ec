using System.Numerics;
using Engine;

namespace Quenthal;

/// <summary>The one way the game's worlds are built: primitive parts placed and coloured under their parent.</summary>
public static class Parts
{
    public static GameObject Add(Transform? parent, PrimitiveShape shape, Vector3 localPosition, Vector3 size, Color color, string name = "Part")
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = localPosition;
        part.Transform.LocalScale = size;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return part;
    }
}
