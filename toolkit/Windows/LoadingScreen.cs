using System.Reflection;
using Engine;
using MarlecSDK.Core;
using MarlecTools.UI;

namespace MarlecTools.Windows;

/// <summary>
/// The scene-load screen: its bar follows the scene manager's load progress, and it shows itself whenever a load
/// starts. It never hides by itself. Its background picture is shared by the loading screens of every scene.
/// </summary>
public class LoadingScreen : Window, IProcessable
{
    public Image? background;
    public UIProgressBar? loadingBar;
    public Text? versionText;

    ISceneManager? sceneManager;

    /// <summary>Sets the background every loading screen uses from now on, in this scene and the next ones.</summary>
    public static void SetBackground(Sprite? sprite)
    {
        if (GameEngine.Current is { } engine) engine.State.Get<SharedPicture>().sprite = sprite;
    }

    protected override void OnInit(IApp app)
    {
        sceneManager = app.SceneManager;
        if (versionText is not null) versionText.Content = VersionString();
        loadingBar?.SetProgressInstant(0f);
        if (!IsShown && sceneManager is not null) sceneManager.OnSceneLoadStarted += ShowOnLoad;
    }

    protected override void OnDispose()
    {
        if (sceneManager is not null) sceneManager.OnSceneLoadStarted -= ShowOnLoad;
    }

    protected override void BeforeShown()
    {
        if (background is not null && GameObject.Engine.State.Find<SharedPicture>()?.sprite is { } sprite) background.Sprite = sprite;
    }

    public void Process(ref float delta)
    {
        if (loadingBar is not null && sceneManager is not null) loadingBar.Progress = sceneManager.SceneLoadProgress;
    }

    void ShowOnLoad() => Show();

    static string VersionString()
    {
        var assembly = Assembly.GetEntryAssembly();
        var version = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly?.GetName().Version?.ToString() ?? "";
        return version.Length > 0 ? "v" + version : "";
    }

    /// <summary>The picture kept by the running engine across scene loads.</summary>
    sealed class SharedPicture
    {
        public Sprite? sprite;
    }
}
