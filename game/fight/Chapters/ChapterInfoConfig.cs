using System.Text.Json.Serialization;
using Engine;
using MarlecSDK.Utils;

namespace Quenthal;

/// <summary>
/// A chapter as the progression lists it: its title, its stored length, its menu scenery and a link to its
/// content, loaded through the assets module only when read. The stored length is what gates progress, so it
/// must match the content; <see cref="SetChapterLenght"/> copies it over when the content changes.
/// </summary>
public class ChapterInfoConfig : DataAsset, IChapterInfo
{
    public string title = "";
    public int chapterLenght;
    public string menuPartPrefab = "";
    public AssetLink<ChapterConfig> chapter = new();

    bool lengthChecked;

    [JsonIgnore] public string Title => title;

    [JsonIgnore] public string MenuPartPrefab => menuPartPrefab;

    [JsonIgnore] public int ChapterLenght => chapterLenght;

    [JsonIgnore]
    public ChapterConfig? GetChapter
    {
        get
        {
            if (string.IsNullOrEmpty(chapter?.Path))
            {
                Debug.LogError("[Chapters] " + AssetName + ": chapter links to no chapter");
                return null;
            }
            var config = chapter!.GetAsset();
            if (config is null) return null;
            config.CheckOnce(line => Debug.LogError("[Chapters] " + line));
            WarnOnceIfStale(config);
            return config;
        }
    }

    /// <summary>Authoring: stores the linked chapter's length as the one that gates progress.</summary>
    public void SetChapterLenght()
    {
        if (chapter?.GetAsset() is { } config) chapterLenght = config.Lenght;
    }

    string AssetName => Name.Length > 0 ? Name : !string.IsNullOrEmpty(title) ? title : nameof(ChapterInfoConfig);

    void WarnOnceIfStale(ChapterConfig config)
    {
        if (lengthChecked) return;
        lengthChecked = true;
        if (chapterLenght != config.Lenght)
            Debug.LogWarning("[Chapters] " + AssetName + ": chapterLenght is " + chapterLenght + " but the chapter has "
                + config.Lenght + " levels; progress is gated by " + chapterLenght);
    }
}
