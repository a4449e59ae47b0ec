using Engine;
using MarlecSDK.Core;

namespace Quenthal;

/// <summary>The first scene: empty but for the loader that moves on to the menu once the app is ready.</summary>
public static class BootScene
{
    public static void Build(Scene scene) => new GameObject("Bootstrap").AddComponent<BootLoader>();
}
