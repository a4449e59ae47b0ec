using System.Numerics;
using Engine;
using MarlecSDK.Utils;

namespace MarlecTools.UI;

/// <summary>A needle that swings back and forth within ±<see cref="angleLimit"/>; the nearer the middle it is stopped, the better the score.</summary>
public class AccuracyMeter : Behaviour
{
    public Transform? arrow;
    public float angleLimit = 100f;
    public float speed = 200f;
    public float perfectAngle = 20f;
    public float midAngle = 60f;
    /// <summary>Score by the exact angle instead of three bands.</summary>
    public bool accurate;
    public float translatedAngle;
    public int direction = 1;

    /// <summary>1 at the middle; by bands (1, 0.6, 0.2) or, when <see cref="accurate"/>, falling straight to 0 at the limit.</summary>
    public float NormalizedAccuracy => accurate ? 1f - MathF.Abs(translatedAngle / angleLimit) : GetAngle();

    /// <summary>1 within <see cref="perfectAngle"/>, 0.6 within <see cref="midAngle"/>, else 0.2.</summary>
    public float GetAngle()
    {
        float angle = MathF.Abs(translatedAngle);
        return angle < perfectAngle ? 1f : angle < midAngle ? 0.6f : 0.2f;
    }

    protected override void Update()
    {
        if (arrow is null) return;
        translatedAngle = Helper.TranslateEulerAngle(arrow.LocalEulerAngles.Z);
        arrow.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, direction * speed * Time.DeltaTime * Mathf.Deg2Rad);
        if (translatedAngle < -angleLimit) direction = 1;
        else if (translatedAngle > angleLimit) direction = -1;
    }
}
