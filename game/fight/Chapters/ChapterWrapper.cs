using System.Text.Json.Serialization;
using Engine;

namespace Quenthal;

/// <summary>A chapter paired with an id, for lists that name chapters.</summary>
[Serializable]
public class ChapterWrapper
{
    [JsonConverter(typeof(AssetReferenceConverter<ChapterInfoConfig>))]
    public ChapterInfoConfig? chapterInfo;

    public string chapterId = "";

    [JsonIgnore] public ChapterInfoConfig? ChapterInfo => chapterInfo;
    [JsonIgnore] public string ChapterId => chapterId;
}
