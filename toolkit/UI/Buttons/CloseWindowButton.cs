using MarlecSDK.Core;

namespace MarlecTools.UI;

/// <summary>Hides the nearest window among its own object and its parents.</summary>
public class CloseWindowButton : Button
{
    protected override void OnInit(IApp app) => OnClick += CloseWindow;

    void CloseWindow() => GetComponentInParent<IWindow>()?.Hide();
}
