/*
 * Checks how a ClickThroughButton handles its own click and then hands it to one button beneath
 * the same screen point. Buttons made later lie on top and all share one rectangle, so creation
 * order sets the stack. The tests either tap through the engine or call OnPointerClick directly,
 * then compare prefixed journal entries or the event data the receiver was handed.
 */
using Engine;

namespace MarlecSDK.Core.Tests.UI;

public class ClickThroughButtonTests
{
    [Theory]
    [InlineData(true, true, "Near")]
    [InlineData(false, true, "Far")]
    [InlineData(false, false, null)]
    public void Click_PassesToTheNearestInteractableButtonBeneath_AndOnlyThat(bool nearInteractable, bool farInteractable, string? receiver)
    {
        using var world = new UiWorld();
        var log = new Journal();
        // Made from the bottom up: Far, then Near, then Top, which therefore takes the tap.
        var far = world.AddButton<Button>("Far");
        var near = world.AddButton<Button>("Near");
        var top = world.AddButton<ClickThroughButton>("Top");
        far.Interactable = farInteractable;
        near.Interactable = nearInteractable;
        UiWorld.Watch(far, log, "Far:");
        UiWorld.Watch(near, log, "Near:");
        UiWorld.Watch(top, log, "Top:");

        world.Host.Tap(UiWorld.ButtonCentre);

        var clicks = log.Where(e => e.EndsWith(":OnClick")).ToList();
        // With Near off and Far on, the click skips Near and gives Top then Far; with both off,
        // only Top's own click remains.
        Assert.Equal(receiver is null ? ["Top:OnClick"] : ["Top:OnClick", receiver + ":OnClick"], clicks);
        // The button beneath gets the click only: no press or release.
        Assert.DoesNotContain(log, e => !e.StartsWith("Top:") && !e.EndsWith(":OnClick"));
    }

    [Fact]
    public void NonInteractable_PassesNothingThrough()
    {
        using var world = new UiWorld();
        var log = new Journal();
        var beneath = world.AddButton<Button>("Beneath");
        var top = world.AddButton<ClickThroughButton>("Top");
        top.Interactable = false;
        UiWorld.Watch(beneath, log, "Beneath:");
        UiWorld.Watch(top, log, "Top:");

        top.OnPointerClick(new PointerEventData { Position = UiWorld.ButtonCentre });

        Assert.Empty(log);
    }

    [Fact]
    public void LabelInsideAButton_IsSkipped_AndTheButtonCarryingItGetsTheClick()
    {
        using var world = new UiWorld();
        var button = world.AddButton<ProbeButton>("Button");
        var label = new GameObject("Label", button.Transform);
        label.RectTransform!.Stretch();
        // The image makes the label a raycast target in front of its parent, so the search meets
        // an object without a button first.
        label.AddComponent<Image>();
        var top = world.AddButton<ClickThroughButton>("Top");

        // The id 3 differs from the default 0, so the check below fails if the id is not carried
        // over.
        top.OnPointerClick(new PointerEventData { PointerId = 3, Position = UiWorld.ButtonCentre, PressPosition = UiWorld.ButtonCentre });

        var handed = Assert.IsType<PointerEventData>(button.lastClick);
        // The handed event names the button's object as the hit, not the label that was actually
        // in front.
        Assert.Same(button.GameObject, handed.PointerCurrentRaycast.GameObject);
        Assert.Equal(3, handed.PointerId);
        Assert.Equal(UiWorld.ButtonCentre, handed.Position);
        Assert.Equal(UiWorld.ButtonCentre, handed.PressPosition);
    }

    [Fact]
    public void StackedClickThroughButtons_EachPassDownOnce()
    {
        using var world = new UiWorld();
        var log = new Journal();
        var bottom = world.AddButton<Button>("Bottom");
        var middle = world.AddButton<ClickThroughButton>("Middle");
        var top = world.AddButton<ClickThroughButton>("Top");
        UiWorld.Watch(bottom, log, "Bottom:");
        UiWorld.Watch(middle, log, "Middle:");
        UiWorld.Watch(top, log, "Top:");

        world.Host.Tap(UiWorld.ButtonCentre);

        // Middle passes the click on itself. Bottom appearing once shows that Top stops at the
        // nearest button and does not also reach further down.
        Assert.Equal(["Top:OnClick", "Middle:OnClick", "Bottom:OnClick"], log.Where(e => e.EndsWith(":OnClick")));
    }
}
