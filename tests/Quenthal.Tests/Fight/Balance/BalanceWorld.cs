using Quenthal.TestSupport.Apps;

namespace Quenthal.Tests.Fight.Balance;

/// <summary>The balance's modules booted on the shipped content, with a simulator on them.</summary>
internal sealed class BalanceWorld : IDisposable
{
    public readonly TestApp host;
    public readonly FightSimulator simulator;

    public BalanceWorld()
    {
        host = new TestApp(new BalanceManifest());
        GameTypes.Register();
        host.Boot();
        simulator = new FightSimulator(host.Engine, host.App);
    }

    public static ChapterConfig FirstChapter() => Chapter(0);

    /// <summary>The shipped chapter at that place in the progression, from 0.</summary>
    public static ChapterConfig Chapter(int index) =>
        Engine.Resources.Load<ChapterProgressionConfig>("Chapters/ChapterProgression")!.GetChapter(index)!.GetChapter!;

    public void Dispose() => host.Dispose();
}
