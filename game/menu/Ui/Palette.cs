using Engine;

namespace Quenthal;

/// <summary>The game's colours: dusk slate, bone-white text, infected green for actions, ember for warnings.</summary>
public static class Palette
{
    public static readonly Color Night = Color.FromHex("#12161B");
    public static readonly Color Slate = Color.FromHex("#1E252D");
    public static readonly Color Panel = Color.FromHex("#28313B");
    public static readonly Color PanelEdge = Color.FromHex("#3A4654");
    public static readonly Color Text = Color.FromHex("#ECEFF4");
    public static readonly Color Muted = Color.FromHex("#9AA5B1");
    public static readonly Color Toxic = Color.FromHex("#7BC950");
    public static readonly Color ToxicDark = Color.FromHex("#4E8A33");
    public static readonly Color Ember = Color.FromHex("#F2A541");
    public static readonly Color Blood = Color.FromHex("#D9483B");
    public static readonly Color Shade = new(0, 0, 0, 0.62f);

    /// <summary>The colour a currency's counter and icon are drawn in: ember coins, infected-green serum.</summary>
    public static Color OfCurrency(string? uid) => uid switch
    {
        "coins" => Ember,
        "z-serum" => Toxic,
        _ => Text,
    };
}
