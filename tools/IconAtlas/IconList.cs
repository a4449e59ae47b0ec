using System.Text.Json.Nodes;

namespace Quenthal.Tools.IconAtlas;

/// <summary>
/// The curated list (<c>icons.json</c> beside this tool): the atlas layout and, in order, each icon's name and the
/// Game Icons glyph it shows.
/// </summary>
public sealed record IconList(int Cell, int Padding, int Columns, IReadOnlyList<IconChoice> Icons)
{
    public static IconList Read(string path)
    {
        var root = JsonNode.Parse(File.ReadAllText(path)) ?? throw new InvalidDataException(path + " is empty");
        var icons = new List<IconChoice>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var group in root["groups"]!.AsObject())
        foreach (var (name, source) in group.Value!.AsObject())
        {
            if (!names.Add(name)) throw new InvalidDataException($"{path}: icon {name} is listed twice");
            icons.Add(new IconChoice(name, (string)source!));
        }
        return new IconList((int)root["cell"]!, (int)root["padding"]!, (int)root["columns"]!, icons);
    }
}
