using System.Numerics;
using Engine;

namespace MarlecSDK.Utils;

/// <summary>Extension operations on vectors, transforms, renderers, colours, layer masks and objects. Main thread only.</summary>
public static partial class Extensions
{
    // ---- Vectors --------------------------------------------------------------------------------------------------

    public static Vector3 SetX(ref this Vector3 vector, float x)
    {
        vector.X = x;
        return vector;
    }

    public static Vector3 SetY(ref this Vector3 vector, float y)
    {
        vector.Y = y;
        return vector;
    }

    public static Vector3 SetZ(ref this Vector3 vector, float z)
    {
        vector.Z = z;
        return vector;
    }

    public static Vector2 SetX(ref this Vector2 vector, float x)
    {
        vector.X = x;
        return vector;
    }

    public static Vector2 SetY(ref this Vector2 vector, float y)
    {
        vector.Y = y;
        return vector;
    }

    // ---- Transforms -----------------------------------------------------------------------------------------------

    public static void SetPosX(this Transform transform, float x)
    {
        var p = transform.Position;
        transform.Position = new Vector3(x, p.Y, p.Z);
    }

    public static void SetPosY(this Transform transform, float y)
    {
        var p = transform.Position;
        transform.Position = new Vector3(p.X, y, p.Z);
    }

    public static void SetPosZ(this Transform transform, float z)
    {
        var p = transform.Position;
        transform.Position = new Vector3(p.X, p.Y, z);
    }

    public static void SetLocalPosX(this Transform transform, float x)
    {
        var p = transform.LocalPosition;
        transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    public static void SetLocalPosY(this Transform transform, float y)
    {
        var p = transform.LocalPosition;
        transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    public static void SetLocalPosZ(this Transform transform, float z)
    {
        var p = transform.LocalPosition;
        transform.LocalPosition = new Vector3(p.X, p.Y, z);
    }

    /// <summary>Local position zero, rotation identity, scale one.</summary>
    public static void ResetTransform(this Transform transform)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalScale = Vector3.One;
    }

    /// <summary>World Euler angles with each axis in (-180, 180].</summary>
    public static Vector3 GetCorrectEulerAngles(this Transform transform) => Helper.TranslateEulerVector(transform.EulerAngles);

    /// <summary>Local Euler angles with each axis in (-180, 180].</summary>
    public static Vector3 GetCorrectLocalEulerAngles(this Transform transform) => Helper.TranslateEulerVector(transform.LocalEulerAngles);

    /// <summary>A point on the horizontal plane at the transform's height, between two distances from it, in any direction.</summary>
    public static Vector3 GetRandomPointAround(this Transform transform, float maxDist, float minDist = 0f)
    {
        float distance = GameRandom.Range(minDist, maxDist);
        float angle = GameRandom.Range(0f, MathF.PI * 2f);
        var p = transform.Position;
        return new Vector3(p.X + distance * MathF.Cos(angle), p.Y, p.Z + distance * MathF.Sin(angle));
    }

    /// <summary>Sets the layer of the object and, depth first, of all its descendants.</summary>
    public static void SetLayerRecursively(this GameObject obj, int layer) => obj.Transform.SetLayerRecursively(layer);

    /// <inheritdoc cref="SetLayerRecursively(GameObject, int)"/>
    public static void SetLayerRecursively(this Transform transform, int layer)
    {
        transform.GameObject.Layer = layer;
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SetLayerRecursively(layer);
    }

    /// <summary>True while the object belongs to a loaded, named scene (not to a template or a destroyed tree).</summary>
    public static bool IsInScene(this GameObject obj)
    {
        if (!obj.Exists()) return false;
        Scene? scene = obj.Scene;
        return scene is { IsLoaded: true } && scene.Name.Length > 0;
    }

    // ---- Rendering, colours, masks and paths ----------------------------------------------------------------------

    /// <summary>Recolours this renderer alone: its own copy of the material, so the shared one does not change.</summary>
    public static void SetInstanceMaterialColor(this MeshRenderer renderer, Color color) => renderer.Material.Color = color;

    /// <summary>Sets the colour's alpha and returns the colour.</summary>
    public static Color SetAlpha(ref this Color color, float alpha)
    {
        color = color with { A = alpha };
        return color;
    }

    /// <summary>Whether the layer's bit is set in the mask.</summary>
    public static bool Contains(this int layerMask, int layer) => (layerMask | (1 << layer)) == layerMask;

    /// <summary>The path without its file extension; unchanged when it has none.</summary>
    public static string RemovePathExtension(this string path)
    {
        string extension = Path.GetExtension(path);
        return extension.Length == 0 ? path : path[..^extension.Length];
    }
}
