using Engine;

namespace MarlecTools.Skins;

/// <summary>A group of skins of which one is worn at a time; referenced by path so entries share the one asset.</summary>
public class SkinCategory : DataAsset
{
    /// <summary>Shown upper-cased as the selector's heading.</summary>
    public string title = "";

    public override string ToString() => title;
}
