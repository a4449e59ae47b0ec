using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Utils;

/// <summary>Moves on to another scene once the app is ready, after a short delay (a boot or a hand-over scene).</summary>
public sealed class SceneLoader : ManagedBehaviour
{
    /// <summary>Build index of the scene to load.</summary>
    public int targetSceneId = 1;

    /// <summary>Seconds between the app being ready and the load.</summary>
    public float delay = 0.25f;

    protected override void OnInit(IApp app) =>
        app.SceneManager?.LoadScene(targetSceneId, LoadSceneMode.Single, switchLoadedScene: true, delay);
}
