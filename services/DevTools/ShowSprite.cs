namespace MarlecSDK.DevTools;

/// <summary>Marks a sprite field the editor draws as a picture beside its value; nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false)]
public sealed class ShowSprite : Attribute
{
}
