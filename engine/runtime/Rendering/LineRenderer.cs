using System.Numerics;

namespace Engine;

/// <summary>A line through world points, drawn by the window as thin round segments of one colour.</summary>
public sealed class LineRenderer : Behaviour
{
    readonly List<Vector3> points = new();

    public Color Color { get; set; } = Color.White;

    /// <summary>The line's thickness in world units.</summary>
    public float Width { get; set; } = 0.08f;

    /// <summary>How many points the line has; growing adds points at the origin.</summary>
    public int PositionCount
    {
        get => points.Count;
        set
        {
            int count = Math.Max(0, value);
            if (count < points.Count) points.RemoveRange(count, points.Count - count);
            while (points.Count < count) points.Add(Vector3.Zero);
        }
    }

    public Vector3 GetPosition(int index) => points[index];

    public void SetPosition(int index, Vector3 position) => points[index] = position;

    /// <summary>Replaces every point; the list keeps its room, so setting as many points again allocates nothing.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        points.Clear();
        foreach (var p in positions) points.Add(p);
    }

    protected override void OnEnable() => GameObject.Engine.Rendering.lines.Add(this);

    protected override void OnDisable() => GameObject.Engine.Rendering.lines.Remove(this);
}
