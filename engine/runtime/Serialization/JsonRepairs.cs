namespace Engine;

/// <summary>
/// Values a forgiving JSON reader could not read and replaced with a default, so the text around them still
/// loads (a big number written as "abc", say). A reader that must keep what it could not read (the save store,
/// which copies the original text aside) collects them while it reads; otherwise each is logged as an error.
/// One per engine, so engines on different threads never meet.
/// </summary>
public sealed class JsonRepairs
{
    readonly List<string> problems = new();
    int collecting;

    /// <summary>Reports a replaced value: collected while a reader collects, else logged as an error.</summary>
    public static void Report(string problem)
    {
        JsonRepairs? repairs = GameEngine.Current?.State.Find<JsonRepairs>();
        if (repairs is { collecting: > 0 }) repairs.problems.Add(problem);
        else Debug.LogError(problem);
    }

    /// <summary>This engine's repairs; <see cref="Collect"/> and <see cref="Finish"/> bracket one read.</summary>
    public static JsonRepairs OfCurrentEngine() => GameEngine.Require().State.Get<JsonRepairs>();

    /// <summary>Starts collecting; returns the mark to hand to <see cref="Finish"/>.</summary>
    public int Collect()
    {
        collecting++;
        return problems.Count;
    }

    /// <summary>Stops the collecting begun at <paramref name="mark"/>; the problems reported since, joined, or null.</summary>
    public string? Finish(int mark)
    {
        collecting--;
        if (problems.Count == mark) return null;
        string joined = string.Join("; ", problems.Skip(mark));
        problems.RemoveRange(mark, problems.Count - mark);
        return joined;
    }
}
