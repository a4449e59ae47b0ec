using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.UI;
using MarlecSDK.Utils;
using MarlecTools.Inventory;
using MarlecTools.Preview;

namespace Quenthal;

/// <summary>
/// The stash's item preview: the selected item's model turning on its stage, turned further by a drag over it,
/// beside the item's name and description. A tap on a row selects its item; the first row is selected at first.
/// </summary>
public sealed class StashPreview : Behaviour
{
    public const float Height = 400f;

    public UIModelPreviewer? previewer;
    public Text? title, description;
    RenderGroup? stage;
    readonly GameObject?[] models = new GameObject?[Enum.GetValues<StashPreviewKind>().Length];
    IReadOnlyList<ItemData>? items;
    ItemData? selected;

    public ItemData? Selected => selected;

    /// <summary>The preview panel across the card at <paramref name="top"/>, and its stage far from the camp.</summary>
    public static StashPreview Build(Transform card, float width, float top)
    {
        var panel = Ui.Panel(card, "Preview", Palette.Slate, 26f);
        panel.RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(width, Height), new Vector2(0f, top), new Vector2(0.5f, 0f));
        var preview = panel.GameObject.AddComponent<StashPreview>();
        preview.stage = StashPreviewStage.Build();

        var view = new GameObject("Model", panel.Transform, ui: true);
        view.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(Height - 24f, Height - 24f), new Vector2(12f, 0f), new Vector2(0f, 0.5f));
        var image = view.AddComponent<RawImage>();
        preview.previewer = view.AddComponent<UIModelPreviewer>();
        preview.previewer.renderGroupId = StashPreviewStage.Id;
        preview.previewer.image = image;
        // The stage camera starts at the middle of its zoom, so closing in and backing off move it alike.
        preview.previewer.zoomRange = new FloatRange(StashPreviewStage.FieldOfView - 12f, StashPreviewStage.FieldOfView + 12f);
        preview.previewer.zoomOffsetY = new FloatRange(-0.3f, 0.3f);

        float textLeft = Height + 16f;
        preview.title = Ui.Label(panel.Transform, "", 44f, Palette.Text, TextAnchor.UpperLeft, FontStyle.Bold).Fill(textLeft, 30, 30, 300);
        preview.description = Ui.Label(panel.Transform, "", 32f, Palette.Muted, TextAnchor.UpperLeft).Fill(textLeft, 100, 30, 30);
        return preview;
    }

    /// <summary>
    /// After the rows were filled with <paramref name="shown"/>: makes each row select its item on a tap, and keeps
    /// the selected item while it is still listed, else selects the first.
    /// </summary>
    public void Bind(ElementSet rows, IReadOnlyList<ItemData> shown)
    {
        items = shown;
        for (int i = 0; i < shown.Count; i++)
        {
            if (rows.GetElement(i) is not { } row) continue;
            var picker = row.GetComponent<StashPreviewPicker>() ?? row.GameObject.AddComponent<StashPreviewPicker>();
            picker.preview = this;
            picker.index = i;
        }
        int kept = -1;
        for (int i = 0; i < shown.Count && kept < 0; i++)
            if (ReferenceEquals(shown[i], selected)) kept = i;
        Select(kept >= 0 ? kept : 0);
    }

    public void Select(int index)
    {
        var item = items is not null && index >= 0 && index < items.Count ? items[index] : null;
        bool picked = !ReferenceEquals(item, selected);
        selected = item;
        var config = selected is null ? null : App.Core?.GetModule<IInventoryManager>()?.GetItemConfig(selected.configId);
        title!.Content = config?.Title ?? selected?.configId ?? "Nothing stashed";
        description!.Content = config?.Description ?? "";
        ShowModel(selected is null ? null : StashPreviewModels.KindOf(config), config?.Rarity?.Color ?? Palette.Ember, picked);
    }

    void ShowModel(StashPreviewKind? kind, Color accent, bool picked)
    {
        if (stage?.model is not { } turntable) return;
        for (int i = 0; i < models.Length; i++)
            models[i]?.SetActive(kind is { } k && (int)k == i);
        if (kind is not { } shown) return;
        var model = models[(int)shown] ??= StashPreviewModels.Build(shown, turntable);
        model.SetActive(true);
        StashPreviewModels.Tint(model, accent);
        // Each new pick faces the player three-quarters on, whatever the last one was turned to.
        if (picked) turntable.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 35f * Mathf.Deg2Rad);
    }
}
