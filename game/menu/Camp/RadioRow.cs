/*
 * Shows one log entry in a label and can be rebound to another.
 */
using Engine;
using MarlecSDK.UI;

namespace Quenthal;

/// <summary>One line of the radio log.</summary>
public sealed class RadioRow : ElementFor<string>
{
    Text? label;

    public void Build() => label = Ui.Label(Transform, "", 38f, Palette.Text, TextAnchor.MiddleLeft).Fill(30, 0, 30, 0);

    public override void Setup(string item)
    {
        // A row on which Build was not called finds its label among its children, once.
        label ??= GetComponentInChildren<Text>(includeInactive: true);
        if (label is not null) label.Content = item;
    }
}
