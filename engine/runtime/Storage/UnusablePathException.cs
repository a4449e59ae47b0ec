namespace Engine;

/// <summary>A path the game was given, or worked out, that it cannot use; the message names the path and the reason in one line.</summary>
public sealed class UnusablePathException(string message) : IOException(message);
