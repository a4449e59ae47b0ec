/*
 * Loads the menu scene from Start once App.Ready runs its callback; a null App.Core or
 * SceneManager makes the callback do nothing.
 */
using Engine;
using MarlecSDK.Core;

namespace Quenthal;

public sealed class BootLoader : Behaviour
{
    protected override void Start() => App.Ready(() => App.Core?.SceneManager?.LoadScene(GameScenes.Menu));
}
