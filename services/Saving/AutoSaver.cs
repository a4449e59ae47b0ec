using System.Collections;
using Engine;
using MarlecSDK.Core;

namespace MarlecSDK.Utils;

/// <summary>
/// Saves every cached record each minute of game time, so even a record changed in place without a save of its own
/// reaches the disk within a minute; the save joins the frame's one write of the store. Create it after the data
/// manager and the modules that own records.
/// </summary>
public sealed class AutoSaver : Module
{
    public const float AUTO_SAVE_INTERVAL = 60f;

    WaitForSeconds? waitInterval;
    IDataManager? dataManager;
    ICoroutineManager? runner;
    Coroutine? routine;

    protected override void OnInit(IApp app)
    {
        dataManager = app.GetModule<IDataManager>();
        waitInterval = new WaitForSeconds(AUTO_SAVE_INTERVAL);
        runner = app.Coroutine;
        routine = runner?.Begin(SaveForever());
    }

    IEnumerator SaveForever()
    {
        while (true)
        {
            yield return waitInterval;
            dataManager?.SaveAll();
        }
    }

    protected override void OnDispose()
    {
        if (routine is { IsDone: false }) runner?.Stop(ref routine);
        routine = null;
    }
}
