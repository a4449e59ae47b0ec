using Engine;
using MarlecSDK.Core;

namespace Quenthal;

/// <summary>
/// The fight's camera shake, one shared state per engine: a shake raises the follow camera's noise gains and a
/// single pending restore puts the defaults back, so a new shake during a running one restarts its duration.
/// </summary>
public class CameraShake : Behaviour
{
    public enum CameraShakePreset
    {
        Default = 0,
    }

    public CameraNoise? perlin;

    /// <summary>The scene's noise, registered at creation; its defaults are read once it is set up.</summary>
    protected override void Awake() => GameObject.Engine.State.Get<SharedNoise>().Register(this);

    protected override void Start() => GameObject.Engine.State.Get<SharedNoise>().CaptureDefaults();

    public static void ShakeCamera(CameraShakePreset preset)
    {
        if (preset == CameraShakePreset.Default) Shake(0.2f, 20f, 0.1f);
    }

    public static void Shake(float amplitude, float frequency, float duration)
    {
        if (GameEngine.Current?.State.Find<SharedNoise>() is not { } shared) return;
        shared.Shake(amplitude, frequency, duration);
    }

    /// <summary>The defaults to restore and the pending restore; kept by the running engine, not in statics.</summary>
    sealed class SharedNoise
    {
        CameraShake? owner;
        CameraNoise? perlinObj;
        float defaultAmplitude, defaultFrequency;
        bool defaultsKnown;
        ITimedAction? stopAction;
        readonly Action restore;

        public SharedNoise() => restore = Restore;

        public void Register(CameraShake shake)
        {
            stopAction?.Cancel();
            stopAction = null;
            owner = shake;
            perlinObj = null;
            defaultsKnown = false;
        }

        public void CaptureDefaults()
        {
            if (defaultsKnown || !owner.Exists() || !owner.perlin.Exists()) return;
            perlinObj = owner.perlin;
            (defaultAmplitude, defaultFrequency) = (perlinObj.AmplitudeGain, perlinObj.FrequencyGain);
            defaultsKnown = true;
        }

        public void Shake(float amplitude, float frequency, float duration)
        {
            CaptureDefaults();
            if (!perlinObj.Exists() || App.Core is not { } app || !app.TryGetModule<ITimer>(out var timer) || timer is null) return;
            stopAction?.Cancel();
            perlinObj.AmplitudeGain = amplitude;
            perlinObj.FrequencyGain = frequency;
            stopAction = timer.Delay(duration, restore);
        }

        void Restore()
        {
            stopAction = null;
            if (!perlinObj.Exists()) return;
            perlinObj.AmplitudeGain = defaultAmplitude;
            perlinObj.FrequencyGain = defaultFrequency;
        }
    }
}
