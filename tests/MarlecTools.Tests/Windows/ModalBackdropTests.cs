/*
 * Checks that a modal backdrop keeps presses from the button behind it and that Opaque raises a
 * panel's alpha to 1 without changing its colour. The press test taps one canvas point twice, with
 * the modal active and then inactive, and compares both counters after each tap.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecTools.Windows;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.Windows;

public class ModalBackdropTests
{
    [Fact]
    public void AModalWindowUp_TakesThePressMeantForAButtonBehindIt_AndReportsIt()
    {
        using var host = new TestApp().Boot();
        var canvas = Canvas.Create().Transform;
        var behind = new GameObject("Behind", canvas, ui: true);
        behind.RectTransform!.Place(Vector2.Zero, new Vector2(200f, 200f));
        behind.AddComponent<Image>();
        int pressedBehind = 0;
        behind.AddComponent<Button>().OnClick += () => pressedBehind++;

        // Stretched over the canvas, the modal covers (100, 100), the middle of the 200 by 200
        // button.
        var modal = new GameObject("Modal", canvas, ui: true);
        modal.RectTransform!.Stretch();
        var backdrop = ModalBackdrop.Add(modal.Transform, new Color(0, 0, 0, 0.6f));
        int outside = 0;
        backdrop.OnClicked += () => outside++;
        host.Frames(2);

        WindowStage.Tap(host, new Vector2(100f, 100f));
        Assert.Equal((0, 1), (pressedBehind, outside));

        // The counters run on, so the second tap must raise the button's count to 1 and leave the
        // outside count at 1.
        modal.SetActive(false);
        WindowStage.Tap(host, new Vector2(100f, 100f));
        Assert.Equal((1, 1), (pressedBehind, outside));
    }

    [Fact]
    public void Opaque_KeepsThePanelsColour_AtFullAlpha()
    {
        using var host = new TestApp().Boot();
        var panel = new GameObject("Card", null, ui: true).AddComponent<Image>();
        panel.Color = new Color(0.2f, 0.3f, 0.4f, 0.8f);
        Assert.Equal(new Color(0.2f, 0.3f, 0.4f, 1f), ModalBackdrop.Opaque(panel).Color);
    }
}
