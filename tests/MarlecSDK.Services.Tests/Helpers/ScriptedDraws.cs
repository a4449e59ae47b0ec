using Engine;

namespace MarlecSDK.Services.Tests.Helpers;

/// <summary>Installs a scripted random source for one test and puts the previous one back.</summary>
internal sealed class ScriptedDraws : IDisposable
{
    readonly IRandomSource previous = GameRandom.Source;

    public ScriptedDraws() => GameRandom.Source = Random;

    public ScriptedRandom Random { get; } = new();

    public void Dispose() => GameRandom.Source = previous;
}
