using Engine;

namespace Quenthal;

/// <summary>
/// The follow camera's steady noise: while its amplitude gain is above 0 the camera brain wobbles by that many units
/// at the frequency gain, frame after frame; at 0 the camera is still.
/// </summary>
public class CameraNoise : Behaviour
{
    public CameraBrain? brain;

    public float AmplitudeGain { get; set; }
    public float FrequencyGain { get; set; }

    protected override void LateUpdate()
    {
        if (AmplitudeGain <= 0f) return;
        var target = brain.Exists() ? brain : Camera.Main?.GetComponent<CameraBrain>();
        // Two frames long, so the next frame's wobble overlaps this one and the noise never gaps.
        target?.Shake(AmplitudeGain, FrequencyGain, 2f * Math.Max(Time.DeltaTime, 1e-3f));
    }
}
