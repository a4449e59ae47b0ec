/*
 * Runs the camp on a copy of the game's assets from which the chapter list has been deleted. The
 * survivor must still walk its route past the pen, no fight may start, and the pen must log
 * exactly one warning.
 */
using MarlecTools.Routes;
using Quenthal.TestSupport;
using Quenthal.TestSupport.Game;

namespace Quenthal.Tests.Training;

/// <summary>The training pen on damaged content: the camp goes on without its fights.</summary>
public sealed class CampFightContentTests
{
    [Fact]
    public void Without_a_list_of_chapters_the_survivor_walks_past_the_pen_and_the_pen_says_so_once()
    {
        using var assets = new TempFolder("pen-game-");
        string shipped = Path.Combine(AppContext.BaseDirectory, "assets");
        // The files are copied with their folders because one is deleted next; the assets shared
        // with the other tests stay whole.
        foreach (var file in Directory.EnumerateFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(assets, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        File.Delete(Path.Combine(assets, "Chapters/ChapterProgression.json"));
        using var game = TestGame.StartOnAssets(assets).ToMenu();
        var pen = game.Find<CampFight>("Training pen");
        var survivor = game.Find<RouteFollower>("Survivor");

        bool passed = false;
        game.RunUntil(() =>
        {
            Assert.False(pen.Fighting);
            // The stop has to be reached first and then left behind. Without this flag the
            // condition would already hold at the start, when the previous point is some other
            // one.
            passed |= survivor.PreviousTargetPoint == pen.stop;
            return passed && survivor.PreviousTargetPoint != pen.stop;
        }, 40f);

        Assert.True(survivor.IsFollowing);
        Assert.Single(game.Log.Warnings, w => w.StartsWith("Training pen: "));
    }
}
