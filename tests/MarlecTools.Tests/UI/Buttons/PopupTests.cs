/*
 * Checks the two popups that ask a question and report the answer through a callback: one
 * confirmed by an ad button, one by a plain button. Boot builds both in one scene and stores their
 * parts in a Popups object that the tests read. The rule under test is that each question gets at
 * most one answer, whether it comes from a tap, from hiding the window or from a newer question
 * taking its place. Taps call the click handler directly, because AddButton puts the buttons at
 * the same spot and a screen tap couldn't choose between them.
 */
using Engine;
using MarlecSDK.Core;
using MarlecTools.UI;
using Quenthal.TestSupport.Apps;

namespace MarlecTools.Tests.UI.Buttons;

public class PopupTests
{
    /// <summary>
    /// Boot fills these while the scene is being built, so they are null before it runs and set
    /// once it returns.
    /// </summary>
    sealed class Popups
    {
        public WatchAdPopup? watch;
        public AdButton? watchOk;
        public Button? watchCancel, watchClose;
        public NotifyWindow? notify;
        public Button? notifyOk, notifyCancel;
    }

    /// <summary>Both popups, with free ad buttons so a tap on ok is a watched ad.</summary>
    static TestApp Boot(Popups into) => ButtonScene.Boot(canvas =>
    {
        // AddWindow returns the window inactive, so its buttons, text and icon are assigned before
        // it is first shown.
        into.watch = ButtonScene.AddWindow<WatchAdPopup>(canvas, "WatchAd");
        into.watch.ok = into.watchOk = ButtonScene.AddButton<AdButton>(into.watch.Transform, "Ok");
        into.watchOk.Free = true;
        into.watch.cancel = into.watchCancel = ButtonScene.AddButton<Button>(into.watch.Transform, "Cancel");
        into.watch.closeButton = into.watchClose = ButtonScene.AddButton<Button>(into.watch.Transform, "Close");
        into.watch.messageText = new GameObject("Message", into.watch.Transform, ui: true).AddComponent<Text>();
        into.watch.icon = new GameObject("Icon", into.watch.Transform, ui: true).AddComponent<Image>();

        into.notify = ButtonScene.AddWindow<NotifyWindow>(canvas, "Notify");
        into.notify.ok = into.notifyOk = ButtonScene.AddButton<Button>(into.notify.Transform, "Ok");
        into.notify.cancel = into.notifyCancel = ButtonScene.AddButton<Button>(into.notify.Transform, "Cancel");
        into.notify.messageText = new GameObject("Message", into.notify.Transform, ui: true).AddComponent<Text>();
    });

    /// <summary>Runs the button's click as a tap on it would.</summary>
    static void Tap(Button button) => button.OnPointerClick(new PointerEventData());

    /// <summary>
    /// Rows name the button instead of holding it, since the buttons exist only after Boot has run
    /// inside the test. Closing counts as a no, like cancelling.
    /// </summary>
    public static TheoryData<string, bool> WatchAnswers => new()
    {
        { "ok", true },
        { "cancel", false },
        { "close", false },
    };

    [Theory]
    [MemberData(nameof(WatchAnswers))]
    public void WatchAdPopup_AnswersOnceAndHides(string tapped, bool expected)
    {
        var popups = new Popups();
        using var host = Boot(popups);
        var answers = new List<bool>();
        int shown = 0;
        // The last argument is called during Show itself: shown is already 1 below, although no
        // frame has run in between.
        popups.watch!.Show("Watch an ad to revive?", "revive", answers.Add, showIcon: false, () => shown++);

        Assert.Equal("revive", popups.watchOk!.placement);
        Assert.Equal("Watch an ad to revive?", popups.watch.messageText!.Content);
        Assert.False(popups.watch.icon!.GameObject.ActiveSelf);
        Assert.Equal(1, shown);

        // Close has no arm of its own and is reached through the default one.
        Tap(tapped switch { "ok" => popups.watchOk, "cancel" => popups.watchCancel!, _ => popups.watchClose! });
        // This tap comes after the question has been answered and must add nothing. In the ok row
        // a second answer would turn [true] into [true, false].
        Tap(popups.watchCancel!);

        Assert.Equal([expected], answers);
        Assert.False(popups.watch.IsShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NotifyWindow_AnswersOnceAndHides(bool confirm)
    {
        var popups = new Popups();
        using var host = Boot(popups);
        var answers = new List<bool>();
        popups.notify!.Show("End expedition?", answers.Add);

        Assert.True(popups.notify.IsShown);
        Assert.Equal("End expedition?", popups.notify.messageText!.Content);
        // Either button both answers and hides the window, so IsShown is false whichever way the
        // question went.
        Tap(confirm ? popups.notifyOk! : popups.notifyCancel!);

        Assert.Equal([confirm], answers);
        Assert.False(popups.notify.IsShown);
    }

    [Fact]
    public void AskingAgainBeforeAnAnswer_WithdrawsTheFirstQuestion_SoEachCallerHearsOnce()
    {
        var popups = new Popups();
        using var host = Boot(popups);
        // Each caller has its own list, so an answer delivered to the wrong caller shows up as
        // well as a missing or doubled one.
        var first = new List<bool>();
        var second = new List<bool>();
        var watchFirst = new List<bool>();
        var watchSecond = new List<bool>();

        popups.notify!.Show("one", first.Add);
        // Showing the second question answers the first with false; the tap on ok then answers
        // only the second with true.
        popups.notify.Show("two", second.Add);
        Tap(popups.notifyOk!);
        popups.watch!.Show("one", "a", watchFirst.Add);
        popups.watch.Show("two", "b", watchSecond.Add);
        Tap(popups.watchOk!);

        Assert.Equal([[false], [true]], new[] { first, second });
        Assert.Equal([[false], [true]], new[] { watchFirst, watchSecond });
        // The ad button's placement follows the latest question, so the tap was made under "b" and
        // not "a".
        Assert.Equal("b", popups.watchOk!.placement);
    }

    [Fact]
    public void AQuestionAskedFromAnAnswer_IsShownAndAwaitsItsOwnAnswer()
    {
        var popups = new Popups();
        using var host = Boot(popups);
        var answers = new List<string>();
        popups.notify!.Show("first?", ok =>
        {
            answers.Add("first " + ok);
            // This Show runs inside the callback of the first answer, so closing the first
            // question must neither hide the second nor answer it. The cancel tap below then gives
            // "second False".
            popups.notify.Show("second?", next => answers.Add("second " + next));
        });

        Tap(popups.notifyOk!);
        Assert.True(popups.notify.IsShown);
        Assert.Equal("second?", popups.notify.messageText!.Content);
        Tap(popups.notifyCancel!);

        Assert.Equal(["first True", "second False"], answers);
    }

    [Fact]
    public void HidingAQuestionUnanswered_AnswersNo_AndAShowWithoutACallbackIsFine()
    {
        var popups = new Popups();
        using var host = Boot(popups);
        var answers = new List<bool>();

        popups.notify!.Show("leave?", answers.Add);
        // Hiding the window without a tap counts as a no, so the caller isn't left waiting.
        popups.notify.Hide();
        // With a null callback the tap on ok must not throw, and must not reach the earlier caller
        // either: answers keeps its single false.
        popups.notify.Show("again", null);
        Tap(popups.notifyOk!);

        Assert.Equal([false], answers);
        Assert.False(popups.notify.AwaitingAnswer);
    }

    [Fact]
    public void WatchAdPopup_WithoutAnAdsModule_StaysOpenUnanswered()
    {
        var popups = new Popups();
        using var host = Boot(popups);
        // Boot made the ad button free; turning that off makes the tap need an ad, and this app
        // has no ads module.
        popups.watchOk!.Free = false;
        var answers = new List<bool>();
        popups.watch!.Show("revive?", "revive", answers.Add);

        Tap(popups.watchOk);

        // A missing ad isn't reported as a refusal: the caller hears nothing and the popup stays
        // up, still able to take an answer.
        Assert.Empty(answers);
        Assert.True(popups.watch.IsShown);
        Assert.Single(host.Log.Warnings, w => w == AdButton.NoAdsMessage);
    }
}
