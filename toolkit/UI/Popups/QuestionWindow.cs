using MarlecSDK.Core;

namespace MarlecTools.UI;

/// <summary>
/// A window that asks the player a yes-or-no question and answers its latest caller once. Hidden without an
/// answer (by its close button, or by whoever hides it) the answer is no.
/// </summary>
public abstract class QuestionWindow : Window
{
    readonly PendingAnswer answer = new();

    public bool AwaitingAnswer => answer.IsWaiting;

    /// <summary>Takes the caller of a new question; an earlier one still waiting hears false.</summary>
    protected void Ask(Action<bool>? onProceed) => answer.Ask(onProceed);

    /// <summary>
    /// Hides the window, then answers: a caller that asks its next question from the answer finds the window free
    /// for it, and that question is not hidden away with the first.
    /// </summary>
    protected void Answer(bool proceed)
    {
        var caller = answer.Take();
        Hide();
        caller?.Invoke(proceed);
    }

    protected override void BeforeHidden() => answer.Answer(false);
}
