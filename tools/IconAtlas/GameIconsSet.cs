using System.Text.Json.Nodes;

namespace Quenthal.Tools.IconAtlas;

/// <summary>The Iconify JSON of the Game Icons set: each glyph's SVG body on a square view box.</summary>
public sealed class GameIconsSet(JsonObject icons, int size, string author, string authorUrl, string license, string licenseUrl)
{
    public int Size { get; } = size;
    public string Author { get; } = author;
    public string AuthorUrl { get; } = authorUrl;
    public string License { get; } = license;
    public string LicenseUrl { get; } = licenseUrl;

    /// <summary>Reads the package's icons.json and, beside it, info.json (who made the set and under which licence).</summary>
    public static GameIconsSet Read(string iconsJson)
    {
        var set = JsonNode.Parse(File.ReadAllText(iconsJson))!.AsObject();
        var infoPath = Path.Combine(Path.GetDirectoryName(iconsJson)!, "info.json");
        var info = JsonNode.Parse(File.ReadAllText(infoPath))!;
        return new GameIconsSet(
            set["icons"]!.AsObject(), (int?)set["width"] ?? 512,
            (string)info["author"]!["name"]!, (string)info["author"]!["url"]!,
            (string)info["license"]!["title"]!, (string)info["license"]!["url"]!);
    }

    /// <summary>The glyph as a standalone SVG document drawn in white.</summary>
    public string Svg(string source)
    {
        if (icons[source] is not JsonObject icon || (bool?)icon["hidden"] == true)
            throw new InvalidDataException($"Game Icons has no glyph named {source}");
        var body = ((string)icon["body"]!).Replace("currentColor", "#fff", StringComparison.Ordinal);
        return $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{Size}\" height=\"{Size}\" viewBox=\"0 0 {Size} {Size}\">{body}</svg>";
    }
}
