using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using Quenthal.TestSupport.Apps;

namespace Quenthal.Tests.Fight.Chapters;

/// <summary>The assets module and the chapter progression, on an app of their own.</summary>
internal sealed class ChapterManifest : ModuleManifestBase
{
    public ChapterProgressionConfig? progression;

    public override async Task CreateModules(IModuleFactory factory)
    {
        await base.CreateModules(factory);
        factory.CreateModule<GlobalAssetsManager>(null, null);
        factory.CreateModule<ChapterManager>(null, progression);
    }
}

/// <summary>
/// A booted app whose chapter progression is made by the test before boot (the shipped one when none is made).
/// Chapters made here are valid: every arc ends with a fight on its last level, against Shamblers.
/// </summary>
internal sealed class ChapterWorld : IDisposable
{
    public readonly TestApp host;
    readonly ChapterManifest manifest = new();

    /// <param name="bootScene">Builds the first scene, when a test places something there.</param>
    public ChapterWorld(string? dataDir = null, Action? bootScene = null)
    {
        host = bootScene is null
            ? new TestApp(manifest, dataDir)
            : new TestApp(manifest, dataDir, scenes => scenes.Register(0, "Boot", _ => bootScene()));
        GameTypes.Register();
    }

    /// <summary>A progression of chapters of these arc counts, in order.</summary>
    public ChapterWorld WithChapters(params int[] arcCounts)
    {
        manifest.progression = new ChapterProgressionConfig();
        for (int i = 0; i < arcCounts.Length; i++) manifest.progression.chapters.Add(Info("Chapter" + i, arcCounts[i]));
        return this;
    }

    /// <summary>The progression the app boots with (made before boot, read by the chapter module at set-up).</summary>
    public ChapterProgressionConfig? Progression => manifest.progression;

    public ChapterWorld WithConfig(ChapterProgressionConfig? progression)
    {
        manifest.progression = progression;
        return this;
    }

    public ChapterWorld WithShippedChapters() =>
        WithConfig(Resources.Load<ChapterProgressionConfig>("Chapters/ChapterProgression"));

    /// <summary>A chapter of <paramref name="arcs"/> arcs, its stored length right unless given.</summary>
    public ChapterInfoConfig Info(string name, int arcs, int? storedLength = null)
    {
        string path = "Tests/Chapters/" + name;
        Resources.Add(path, Chapter(arcs));
        return new ChapterInfoConfig
        {
            title = name,
            chapterLenght = storedLength ?? arcs * Constants.ARC_LENGHT,
            chapter = new AssetLink<ChapterConfig>(path),
        };
    }

    public static ChapterConfig Chapter(int arcs)
    {
        var chapter = new ChapterConfig();
        for (int i = 0; i < arcs; i++)
        {
            chapter.arcs.Add(new ArcConfig
            {
                randomScenarioParts = 0,
                fights = [new FightWrapper { levelIndex = 9, possibleEnemies = ["Shambler"] }],
            });
        }
        return chapter;
    }

    public ChapterWorld Boot()
    {
        host.Boot();
        return this;
    }

    public LogCapture Log => host.Log;

    public ChapterManager Chapters => host.App.GetModule<ChapterManager>()!;

    public ChapterData Record => host.App.DataManager!.GetOrCreateData<ChapterData>();

    public void Dispose() => host.Dispose();
}
