using System.Text.Json;

namespace Engine;

/// <summary>
/// The index written beside an icon atlas: the image's size and each icon's name and rectangle in pixels, e.g.
/// <c>{ "width": 1024, "height": 1024, "icons": [ { "name": "coin", "x": 4, "y": 4, "width": 120, "height": 120 } ] }</c>.
/// </summary>
internal static class IconIndex
{
    /// <summary>The icons by name, or an <see cref="InvalidDataException"/> that says what is wrong with the text.</summary>
    public static (int Width, int Height, Dictionary<string, Rect> Icons) Parse(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            var root = document.RootElement;
            int width = root.GetProperty("width").GetInt32(), height = root.GetProperty("height").GetInt32();
            var icons = new Dictionary<string, Rect>(StringComparer.Ordinal);
            foreach (var icon in root.GetProperty("icons").EnumerateArray())
            {
                var name = icon.GetProperty("name").GetString();
                if (string.IsNullOrEmpty(name)) throw new InvalidDataException("an icon has no name");
                var rect = new Rect(Int(icon, "x"), Int(icon, "y"), Int(icon, "width"), Int(icon, "height"));
                if (rect.X < 0 || rect.Y < 0 || rect.Width <= 0 || rect.Height <= 0 || rect.X + rect.Width > width || rect.Y + rect.Height > height)
                    throw new InvalidDataException($"icon {name} lies outside the {width}x{height} image");
                if (!icons.TryAdd(name, rect)) throw new InvalidDataException($"icon {name} is listed twice");
            }
            return (width, height, icons);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    static int Int(JsonElement icon, string property) => icon.GetProperty(property).GetInt32();
}
