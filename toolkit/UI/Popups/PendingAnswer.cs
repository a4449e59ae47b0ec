namespace MarlecTools.UI;

/// <summary>
/// The one caller waiting for a question's answer. Asking again withdraws the earlier question, whose caller hears
/// false at once, so each caller hears exactly one answer and an answer reaches only the latest caller.
/// </summary>
public sealed class PendingAnswer
{
    Action<bool>? waiting;

    public bool IsWaiting => waiting is not null;

    public void Ask(Action<bool>? caller)
    {
        var withdrawn = waiting;
        waiting = caller;
        withdrawn?.Invoke(false);
    }

    /// <summary>Gives the answer to the waiting caller, if any, who then waits no more.</summary>
    public void Answer(bool proceed) => Take()?.Invoke(proceed);

    /// <summary>The waiting caller, who from now on waits no more.</summary>
    public Action<bool>? Take()
    {
        var caller = waiting;
        waiting = null;
        return caller;
    }
}
