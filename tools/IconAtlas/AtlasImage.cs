namespace Quenthal.Tools.IconAtlas;

/// <summary>The drawn atlas: straight (not premultiplied) RGBA, top row first, and each icon's place in it.</summary>
public sealed record AtlasImage(int Width, int Height, byte[] Pixels, IReadOnlyList<AtlasCell> Cells);
