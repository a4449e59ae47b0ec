using System.Numerics;

namespace MarlecTools.Input;

/// <summary>Vector steps the engine's maths lacks.</summary>
internal static class VectorSteps
{
    /// <summary>Moves in a straight line toward the target by at most <paramref name="maxStep"/>, landing on it when closer.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxStep)
    {
        var toTarget = target - current;
        float distance = toTarget.Length();
        return distance <= maxStep || distance == 0f ? target : current + toTarget / distance * maxStep;
    }

    /// <summary>The vector shortened to <paramref name="maxLength"/> when it is longer.</summary>
    public static Vector2 ClampLength(Vector2 vector, float maxLength)
    {
        float length = vector.Length();
        return length > maxLength && length > 0f ? vector / length * maxLength : vector;
    }

    /// <summary>Critically damped smoothing of each axis toward the target, no speed limit.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var result = new Vector3(
            Engine.Mathf.SmoothDamp(current.X, target.X, ref vx, smoothTime, float.PositiveInfinity, deltaTime),
            Engine.Mathf.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, float.PositiveInfinity, deltaTime),
            Engine.Mathf.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, float.PositiveInfinity, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return result;
    }
}
