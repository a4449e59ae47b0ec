namespace Engine;

/// <summary>
/// The curves of one transform part at a path below the animator ('/'-separated names; empty is the animator's
/// own object). An axis without a curve keeps the bone's rest value.
/// </summary>
public sealed class TransformChannel(string path, TransformChannelKind kind)
{
    internal readonly AnimationCurve?[] axes = new AnimationCurve?[3];

    public string Path { get; } = path;
    public TransformChannelKind Kind { get; } = kind;

    public AnimationCurve? this[int axis] => axes[axis];
}
