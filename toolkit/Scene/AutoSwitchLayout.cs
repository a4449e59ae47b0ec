using Engine;

namespace MarlecTools.Utils;

/// <summary>Shows a screen's landscape layout on a wide screen and its portrait layout otherwise (a square one too).</summary>
public sealed class AutoSwitchLayout : Behaviour
{
    public GameObject? portraitModeLayoutTransform;
    public GameObject? landscapeModeLayoutTransform;

    float previousAspectRatio;

    protected override void Update()
    {
        float aspect = Screen.Height > 0 ? Screen.Width / (float)Screen.Height : 1f;
        if (Mathf.Approximately(aspect, previousAspectRatio) || portraitModeLayoutTransform is null || landscapeModeLayoutTransform is null) return;
        previousAspectRatio = aspect;
        bool landscape = aspect > 1f;
        landscapeModeLayoutTransform.SetActive(landscape);
        portraitModeLayoutTransform.SetActive(!landscape);
    }
}
