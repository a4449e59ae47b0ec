using System.Numerics;
using Engine;
using MarlecSDK.UI;

namespace Quenthal;

/// <summary>
/// Three hundred days of radio chatter in a scrolling list that keeps only the rows it can show and
/// rebinds them as they scroll past.
/// </summary>
public static class RadioLog
{
    const int Days = 300;
    static readonly string[] Reports =
    [
        "Quiet on the north road.", "Walkers at the river crossing.", "Found a crate of tinned peaches.", "Lost contact with the mill.",
        "Serum cache under the old clinic.", "A horde moved east overnight.", "Rain. Nobody went out.", "Two survivors joined the camp.",
        "The bridge is down.", "Smoke over the quarry.", "Flares seen to the south.", "Fuel is running low.",
    ];

    /// <summary>The list in a masked view of the given size, newest day first.</summary>
    public static InfiniteElementSet Build(Transform parent, Vector2 size, Vector2 position)
    {
        var scroll = ScrollRect.Create(parent, size, "RadioLog");
        scroll.RectTransform!.Place(new Vector2(0.5f, 0f), size, position, new Vector2(0.5f, 0f));
        var content = scroll.Content!;
        var row = Ui.Panel(content, "Row", Palette.Slate, 22f);
        row.RectTransform!.Place(Vector2.Zero, new Vector2(size.X, 84f), Vector2.Zero, Vector2.Zero);
        var template = row.GameObject.AddComponent<RadioRow>();
        template.Build();

        var list = content.GameObject.AddComponent<InfiniteElementSet>();
        list.element = template;
        list.content = content;
        list.viewport = scroll.RectTransform;
        list.spacing = 10f;
        scroll.OnValueChanged += _ => list.ProcessElements<RadioRow, string>();
        return list;
    }

    public static void Fill(InfiniteElementSet list)
    {
        var entries = new string[Days];
        for (int i = 0; i < Days; i++)
        {
            int day = Days - i;
            entries[i] = "Day " + day + "  \u2022  " + Reports[day * 7 % Reports.Length];
        }
        list.Setup<RadioRow, string>(entries);
    }
}
