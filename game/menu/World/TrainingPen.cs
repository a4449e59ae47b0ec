using System.Numerics;
using Engine;

namespace Quenthal;

/// <summary>
/// The camp's training ground west of the fire: a pen of sand fenced with posts and rails on three sides and open
/// towards the fire, where the survivor's rounds come in. The survivor fights at its open end, a straw target on a
/// pole beside it, and its enemies come in at the fenced end.
/// </summary>
public static class TrainingPen
{
    /// <summary>The middle of the pen's sand.</summary>
    public static readonly Vector3 Centre = new(-3.1f, 0f, 5.2f);

    /// <summary>Half the pen's width (x) and depth (z), inside the fence.</summary>
    public static readonly Vector2 HalfSize = new(1.45f, 0.7f);

    /// <summary>Where the survivor stands to fight: at the open end, facing into the pen.</summary>
    public static readonly Vector3 Stand = new(-2.35f, 0f, 5.1f);

    /// <summary>Where the straw target's pole stands: at the survivor's left hand, by the open end.</summary>
    public static readonly Vector3 StrawSpot = new(-1.75f, 0f, 4.75f);

    /// <summary>Where the practice zombie starts, at the fenced end.</summary>
    public static readonly Vector3 ZombieHome = new(-4.2f, 0f, 5.1f);

    /// <summary>The corners of the ground the zombie keeps to (x and z): the fenced end, short of the survivor.</summary>
    public static readonly Vector2 ZombieMin = new(-4.5f, 4.55f), ZombieMax = new(-2.9f, 5.85f);

    static readonly Color Sand = Color.FromHex("#8C7A55"), DarkSand = Color.FromHex("#6E5F43");
    static readonly Color Post = Color.FromHex("#4A3322"), Rail = Color.FromHex("#6B4F35");
    static readonly Color Straw = Color.FromHex("#D8B75A"), DarkStraw = Color.FromHex("#A8873A"), Sack = Color.FromHex("#9C8160");

    /// <summary>Builds the pen's still props under <paramref name="parent"/>, merged into a few meshes.</summary>
    public static Transform Build(Transform parent)
    {
        var pen = new GameObject("Training pen", parent).Transform;
        var props = new GameObject("Pen props", pen).Transform;
        Ground(props);
        Fence(props);
        StaticBatching.Combine(props);
        return pen;
    }

    /// <summary>The straw target: a sack man lashed to a pole; its body is returned so blows can be aimed at it.</summary>
    public static Transform StrawTarget(Transform parent)
    {
        var root = new GameObject("Straw target", parent).Transform;
        root.Position = StrawSpot;
        root.LocalEulerAngles = new Vector3(0f, 115f, 0f);
        Parts.Add(root, PrimitiveShape.Cylinder, new(0, 0.7f, 0), new(0.07f, 0.7f, 0.07f), Post);
        var body = new GameObject("Body", root).Transform;
        body.LocalPosition = new Vector3(0f, 0.95f, 0f);
        Parts.Add(body, PrimitiveShape.Capsule, new(0, 0.1f, 0), new(0.42f, 0.34f, 0.32f), Straw);
        Parts.Add(body, PrimitiveShape.Box, new(0, 0.28f, 0), new(0.5f, 0.06f, 0.36f), DarkStraw);
        Parts.Add(body, PrimitiveShape.Box, new(0, -0.08f, 0), new(0.46f, 0.06f, 0.34f), DarkStraw);
        Parts.Add(body, PrimitiveShape.Cylinder, new(0, 0.42f, 0), new(0.9f, 0.05f, 0.05f), Post).Transform.LocalEulerAngles = new(0, 0, 90f);
        Parts.Add(body, PrimitiveShape.Sphere, new(0, 0.68f, 0), new(0.3f, 0.32f, 0.3f), Sack);
        Parts.Add(body, PrimitiveShape.Box, new(0, 0.7f, 0.15f), new(0.16f, 0.03f, 0.02f), Palette.Blood);
        return body;
    }

    static void Ground(Transform props)
    {
        Parts.Add(props, PrimitiveShape.Box, Centre + new Vector3(0, 0.012f, 0), new(HalfSize.X * 2 + 0.5f, 0.02f, HalfSize.Y * 2 + 0.5f), Sand);
        Vector3[] patches = [new(-0.5f, 0, -0.3f), new(0.4f, 0, 0.35f), new(0.1f, 0, -0.5f)];
        foreach (var p in patches)
            Parts.Add(props, PrimitiveShape.Cylinder, Centre + p + new Vector3(0, 0.024f, 0), new(0.6f, 0.005f, 0.45f), DarkSand);
    }

    // Posts with two rails between neighbours along the south, west and north sides; the east side stays open.
    static void Fence(Transform props)
    {
        float x = HalfSize.X + 0.2f, z = HalfSize.Y + 0.2f;
        Vector3 southEast = Centre + new Vector3(x, 0, -z), southWest = Centre + new Vector3(-x, 0, -z);
        Vector3 northWest = Centre + new Vector3(-x, 0, z), northEast = Centre + new Vector3(x, 0, z);
        Section(props, southEast, southWest, 4);
        Section(props, southWest, northWest, 2);
        Section(props, northWest, northEast, 4);
    }

    static void Section(Transform props, Vector3 from, Vector3 to, int spans)
    {
        for (int i = 0; i <= spans; i++)
            FencePost(props, Vector3.Lerp(from, to, i / (float)spans));
        var middle = (from + to) / 2;
        float length = Vector3.Distance(from, to);
        float yaw = MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;
        for (int r = 0; r < 2; r++)
        {
            var rail = Parts.Add(props, PrimitiveShape.Box, middle + new Vector3(0, 0.3f + r * 0.32f, 0), new(0.06f, 0.09f, length), Rail);
            rail.Transform.LocalEulerAngles = new Vector3(r == 0 ? 2f : -3f, yaw, 0f);
        }
    }

    static void FencePost(Transform props, Vector3 at)
    {
        Parts.Add(props, PrimitiveShape.Box, at + new Vector3(0, 0.4f, 0), new(0.12f, 0.8f, 0.12f), Post);
        Parts.Add(props, PrimitiveShape.Box, at + new Vector3(0, 0.82f, 0), new(0.15f, 0.04f, 0.15f), Rail);
    }
}
