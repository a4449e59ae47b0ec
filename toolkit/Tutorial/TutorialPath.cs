using System.Numerics;
using Engine;

namespace MarlecTools.Tutorial;

/// <summary>
/// A flat line from one object toward another at the first one's height, in three points: the origin, halfway in X
/// and Z, and the target's X and Z. Hidden while either end is missing or the two stand closer than a quarter unit.
/// </summary>
public class TutorialPath : Behaviour
{
    const float ShortestPath = 0.25f;

    public LineRenderer? lineRenderer;

    /// <summary>Added to every point of the line.</summary>
    public Vector3 offset;

    public Transform? origin;
    public Transform? target;

    readonly Vector3[] points = new Vector3[3];

    public void SetPath(Transform? origin, Transform? target)
    {
        GameObject.SetActive(true);
        if (origin is null) Debug.LogError("Origin is null");
        if (target is null) Debug.LogError("Target is null");
        this.origin = origin;
        this.target = target;
    }

    public void ResetPath()
    {
        origin = null;
        target = null;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (!lineRenderer.Exists()) return;
        if (!origin.Exists() || !target.Exists())
        {
            lineRenderer.Enabled = false;
            return;
        }
        var from = origin.Position;
        var to = target.Position;
        if (Vector3.Distance(from, to) < ShortestPath)
        {
            lineRenderer.Enabled = false;
            return;
        }
        points[0] = from + offset;
        points[1] = new Vector3((from.X + to.X) * 0.5f, from.Y, (from.Z + to.Z) * 0.5f) + offset;
        points[2] = new Vector3(to.X, from.Y, to.Z) + offset;
        lineRenderer.Enabled = true;
        lineRenderer.SetPositions(points);
    }
}
