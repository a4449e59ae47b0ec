using Engine;
using MarlecSDK.Core;
using MarlecSDK.Pool;

namespace MarlecTools.GameLog;

/// <summary>
/// Shows logged lines one after another from a pool of line objects: each fades in, stays a while and fades out.
/// A burst is queued and let out at a readable pace, in game time. Processed every frame, shown or not.
/// </summary>
public class GameLogWindow : Window, IProcessable
{
    /// <summary>Lines waiting beyond this many push out the oldest, so a flood while time stands still stays bounded.</summary>
    public const int MaxQueued = 64;

    public GameObjectPool? textPool;
    public float minTimeBetweenEntries = 0.25f;
    public float entryFadeDelay = 2f;

    protected ITimer? timer;
    protected float lastEntryTime;
    protected readonly Queue<(string text, Color color)> entries = new();

    public int QueuedCount => entries.Count;

    protected override void OnInit(IApp app) => timer = app.Timer;

    public void Log(string text, Color color)
    {
        if (entries.Count >= MaxQueued) entries.Dequeue();
        entries.Enqueue((text, color));
    }

    public void Process(ref float delta)
    {
        if (entries.Count == 0 || !textPool.Exists()) return;
        float now = Time.TimeSinceStart;
        if (now - lastEntryTime < minTimeBetweenEntries) return;
        lastEntryTime = now;
        var (text, color) = entries.Dequeue();
        Show(textPool, text, color);
    }

    // Apart from the frame hook, so the fade-out's closure is made only for a line shown, not on every frame.
    void Show(GameObjectPool pool, string text, Color color)
    {
        var entry = pool.Take<GameLogEntry>();
        entry.Setup(text, color);
        entry.FadeIn();
        timer?.Delay(entryFadeDelay, () =>
        {
            if (entry.Exists()) entry.FadeOut(() => pool.ReturnToPool(entry));
        });
    }
}
