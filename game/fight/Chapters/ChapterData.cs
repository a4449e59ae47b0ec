using MarlecSDK.Core;

namespace Quenthal;

/// <summary>The saved progress: the chapter being played and the furthest level reached in it.</summary>
public class ChapterData : ModuleData
{
    public int currentChapterIndex;
    public int currentChapterLevelProgress;
}
