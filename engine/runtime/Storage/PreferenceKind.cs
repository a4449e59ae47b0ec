namespace Engine;

/// <summary>The kind of value a preference key holds.</summary>
public enum PreferenceKind : byte
{
    Text,
    Integer,
    Float,
}
