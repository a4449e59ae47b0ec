using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace Quenthal;

/// <summary>The menu's piece of scenery of the chapter being played, placed under its spawn point once the app is ready.</summary>
public class ChapterMenuPart : ManagedBehaviour
{
    public Transform? menuPartSpawnPoint;
    ChapterManager? chapterManager;

    protected override void OnInit(IApp app)
    {
        chapterManager = app.GetModule<ChapterManager>();
        string? prefab = chapterManager?.GetCurrentChapterInfo()?.MenuPartPrefab;
        if (!string.IsNullOrEmpty(prefab)) Prefabs.Instantiate(prefab, menuPartSpawnPoint);
    }
}
