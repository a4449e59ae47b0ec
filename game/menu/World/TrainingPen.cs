using System.Numerics;
using Engine;

namespace Quenthal;

/// <summary>
/// The camp's training ground west of the fire: a pen of sand behind a fence of posts and rails, open on the side of
/// the survivor's rounds, with a straw target on a pole inside. The survivor fights from the gap in the fence.
/// </summary>
public static class TrainingPen
{
    /// <summary>The middle of the pen's sand.</summary>
    public static readonly Vector3 Centre = new(-3.75f, 0f, 6.35f);

    /// <summary>Half the pen's width (x) and depth (z), inside the fence.</summary>
    public static readonly Vector2 HalfSize = new(0.8f, 0.75f);

    /// <summary>Where the survivor stands to fight: in the gap of the fence, facing into the pen.</summary>
    public static readonly Vector3 Stand = new(-2.45f, 0f, 6.2f);

    /// <summary>Where the straw target's pole stands.</summary>
    public static readonly Vector3 StrawSpot = new(-3.2f, 0f, 6.8f);

    /// <summary>Where the practice zombie starts, at the back of the pen.</summary>
    public static readonly Vector3 ZombieHome = new(-4.3f, 0f, 6.1f);

    const float GateHalfWidth = 0.45f;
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

    /// <summary>The straw target: a sack man lashed to a pole, its own object so it can shake when struck.</summary>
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

    // Posts round the pen with two rails between neighbours, leaving the gate open on the east side.
    static void Fence(Transform props)
    {
        var corners = Corners();
        for (int side = 0; side < 4; side++)
        {
            var a = corners[side];
            var b = corners[(side + 1) % 4];
            bool east = side == 1;
            if (east) Gate(props, a, b);
            else Section(props, a, b, 3);
        }
    }

    static Vector3[] Corners()
    {
        float x = HalfSize.X + 0.2f, z = HalfSize.Y + 0.2f;
        return [Centre + new Vector3(-x, 0, -z), Centre + new Vector3(x, 0, -z), Centre + new Vector3(x, 0, z), Centre + new Vector3(-x, 0, z)];
    }

    // The east side is two short sections either side of the gap the survivor fights from.
    static void Gate(Transform props, Vector3 a, Vector3 b)
    {
        var middle = (a + b) / 2 + new Vector3(0, 0, Stand.Z - Centre.Z);
        var along = Vector3.Normalize(b - a);
        Section(props, a, middle - along * GateHalfWidth, 1);
        Section(props, middle + along * GateHalfWidth, b, 1);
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
