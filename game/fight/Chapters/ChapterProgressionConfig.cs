using System.Text.Json.Serialization;
using Engine;
using MarlecSDK.Core;

namespace Quenthal;

/// <summary>The chapters in playing order, and a chapter that stands in for every one while testing.</summary>
public class ChapterProgressionConfig : ModuleConfig
{
    [JsonConverter(typeof(AssetReferenceConverter<ChapterInfoConfig>))]
    public ChapterInfoConfig? debugChapter;

    [JsonConverter(typeof(AssetReferenceListConverter<ChapterInfoConfig>))]
    public List<ChapterInfoConfig?> chapters = new();

    /// <summary>The debug chapter when one is set, whatever the index; else the chapter at the index, or none.</summary>
    public ChapterInfoConfig? GetChapter(int index)
    {
        if (debugChapter is not null) return debugChapter;
        return index >= 0 && index < chapters.Count ? chapters[index] : null;
    }

    public int GetChaptersAmount() => chapters.Count;

    /// <summary>Leaves out every entry of <see cref="chapters"/> that names no chapter, with one error line each.</summary>
    public void DropMissingChapters(Action<string> logError)
    {
        string asset = Name.Length > 0 ? Name : nameof(ChapterProgressionConfig);
        chapters ??= new();
        for (int i = chapters.Count - 1; i >= 0; i--)
        {
            if (chapters[i] is not null) continue;
            logError(asset + ": chapters[" + i + "] names no known chapter; it is left out");
            chapters.RemoveAt(i);
        }
        if (chapters.Count == 0) logError(asset + ": chapters lists no chapter; there is nothing to play");
    }
}
