using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Utils;

/// <summary>Loads the next scene when the splash clip ends (at once if it ended before the app was ready).</summary>
public sealed class SplashScreen : ManagedBehaviour
{
    public VideoPlayer? splashPlayer;

    /// <summary>Build index of the scene after the splash.</summary>
    public int sceneIndex;

    ISceneManager? scenes;

    protected override void OnInit(IApp app)
    {
        scenes = app.SceneManager;
        if (splashPlayer is null) return;
        if (!splashPlayer.IsPlaying && splashPlayer.Time >= splashPlayer.Length) LoadNext(splashPlayer);
        else splashPlayer.LoopPointReached += LoadNext;
    }

    void LoadNext(VideoPlayer player)
    {
        player.LoopPointReached -= LoadNext;
        scenes?.LoadScene(sceneIndex, LoadSceneMode.Single, switchLoadedScene: true);
    }

    protected override void OnDestroy()
    {
        if (splashPlayer is not null) splashPlayer.LoopPointReached -= LoadNext;
    }
}
