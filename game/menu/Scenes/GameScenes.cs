/*
 * Numbers the scenes and registers each with its name and build method. LoadScene takes these
 * numbers, as in BootLoader, so constants and registrations must agree.
 */
using Engine;

namespace Quenthal;

/// <summary>The build's scenes: boot 0, menu 1, game 2.</summary>
public static class GameScenes
{
    public const int Boot = 0;
    public const int Menu = 1;
    public const int Game = 2;

    public static void Register(SceneSystem scenes)
    {
        scenes.Register(Boot, "Boot", BootScene.Build);
        scenes.Register(Menu, "Menu", MenuScene.Build);
        scenes.Register(Game, "Game", GameScene.Build);
    }
}
