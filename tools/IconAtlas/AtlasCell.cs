namespace Quenthal.Tools.IconAtlas;

/// <summary>Where one glyph sits in the atlas, in pixels from the top-left; the padding around it is not part of it.</summary>
public readonly record struct AtlasCell(string Name, int X, int Y, int Size);
