/*
 * Boots an app twice on one data folder to see which chapter's scenery the menu part puts under
 * its spawn point: the first run stores the chapter, the second builds the scene and reads it.
 */
using Engine;

namespace Quenthal.Tests.Fight.Chapters;

public sealed class ChapterMenuPartTests
{
    [Theory]
    // The saved chapter → the scenery placed under the spawn point (none: "").
    [InlineData(0, "outskirts-scenery")]
    [InlineData(1, "")]
    public void The_menu_places_the_scenery_of_the_chapter_being_played_under_its_spawn_point(int chapter, string scenery)
    {
        Transform? spawnPoint = null;
        using var folder = new TempFolder("quenthal-chapter-menu-");
        using (var first = new ChapterWorld(folder).WithChapters(1, 1).Boot())
        {
            first.Record.currentChapterIndex = chapter;
        }

        using var world = new ChapterWorld(folder, bootScene: () =>
        {
            var menuPart = new GameObject("chapter-menu-part").AddComponent<ChapterMenuPart>();
            spawnPoint = menuPart.menuPartSpawnPoint = new GameObject("spawn-point").Transform;
        }).WithChapters(1, 1);
        // Just chapter 0 gets scenery, so playing chapter 1 must leave the spawn point empty.
        world.Progression!.chapters[0]!.menuPartPrefab = "outskirts-scenery";
        Prefabs.Register("outskirts-scenery", parent => new GameObject("outskirts-scenery", parent));
        world.Boot();
        world.host.Frames(5);

        // Joining the names of the children also catches scenery placed twice, as the name would
        // then appear doubled.
        Assert.Equal(scenery, string.Concat(Enumerable.Range(0, spawnPoint!.ChildCount).Select(i => spawnPoint.GetChild(i).GameObject.Name)));
        Assert.Empty(world.Log.Errors);
    }
}
