namespace MarlecSDK.DevTools;

/// <summary>Marks a method the editor offers as a button on its component's inspector; nothing at run time.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class ButtonAttribute : Attribute
{
    public ButtonAttribute(string? label = null) => Label = label;

    /// <summary>The button's caption; the method's name when null.</summary>
    public string? Label { get; }
}
