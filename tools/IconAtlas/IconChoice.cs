namespace Quenthal.Tools.IconAtlas;

/// <summary>One icon of the atlas: the name the game asks for and the Game Icons glyph drawn for it.</summary>
public sealed record IconChoice(string Name, string Source);
