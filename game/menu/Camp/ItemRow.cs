using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.UI;
using MarlecSDK.Utils;
using MarlecTools.Inventory;
using MarlecTools.Loot;

namespace Quenthal;

/// <summary>One owned item in the stash: its rarity, name, level and what can be done with it.</summary>
public sealed class ItemRow : ElementFor<ItemData>
{
    const float Height = 150f;

    public Image? stripe;
    public Text? title, details;
    public Button? wear, up, down, open;
    ItemData? item;

    public static ItemRow Build(Transform content, float width)
    {
        var panel = Ui.Panel(content, "ItemRow", Palette.Slate, 26f);
        panel.RectTransform!.Place(Vector2.Zero, new Vector2(width, Height), Vector2.Zero, Vector2.Zero);
        var row = panel.GameObject.AddComponent<ItemRow>();
        row.stripe = Ui.Panel(panel.Transform, "Rarity", Palette.Muted, 6f).At(0f, 0.5f, 12f, 110f, 16f, 0f);
        row.title = Ui.Label(panel.Transform, "", 42f, Palette.Text, TextAnchor.UpperLeft, FontStyle.Bold).Fill(48, 22, 380, 70);
        row.details = Ui.Label(panel.Transform, "", 30f, Palette.Muted, TextAnchor.UpperLeft).Fill(48, 82, 380, 14);
        row.wear = SmallButton(panel.Transform, "Wear", Palette.Toxic, 3);
        row.up = SmallButton(panel.Transform, "Up", Palette.Ember, 2);
        row.down = SmallButton(panel.Transform, "Down", Palette.PanelEdge, 1);
        row.open = SmallButton(panel.Transform, "Open", Palette.Toxic, 1);
        return row;
    }

    /// <summary>A button at the row's right end, counted in button widths from the edge.</summary>
    static Button SmallButton(Transform row, string caption, Color color, int fromRight)
    {
        var button = Ui.Button(row, caption + "Button", caption, color, Palette.Night);
        button.RectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(112f, 96f), new Vector2(-20f - (fromRight - 1) * 124f, 0f), new Vector2(1f, 0.5f));
        button.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = 36f;
        return button;
    }

    static IInventoryManager? Inventory => App.Core?.GetModule<IInventoryManager>();

    protected override void OnInit()
    {
        wear!.OnClick += ToggleWorn;
        up!.OnClick += () => { if (item is not null) Inventory?.UpgradeItem(item); };
        down!.OnClick += Downgrade;
        open!.OnClick += Open;
    }

    public override void Setup(ItemData value)
    {
        item = value;
        var inventory = Inventory;
        var config = inventory?.GetItemConfig(value.configId);
        title!.Content = config?.Title ?? value.configId;
        stripe!.Color = config?.Rarity?.Color ?? Palette.Muted;
        bool worn = inventory?.IsItemEquipped(value.uid) ?? false;
        if (GetComponent<Image>() is { } panel) panel.Color = worn ? Color.Lerp(Palette.Slate, Palette.Toxic, 0.18f) : Palette.Slate;
        var gear = config as IEquippableItem;
        var levels = (config as IUpgradableItem)?.GetLevelUpHandler();

        wear!.GameObject.SetActive(gear is not null);
        up!.GameObject.SetActive(levels is not null);
        down!.GameObject.SetActive(levels is not null);
        open!.GameObject.SetActive(config is IConsumableItem { Consumable: not null });
        wear.GetComponentInChildren<Text>(includeInactive: true)!.Content = worn ? "Off" : "Wear";
        if (levels is not null)
        {
            up.Interactable = value.level < levels.MaxLevel && levels.CanUpgrade(value.level);
            down.Interactable = value.level > InventoryManager.MIN_DOWNGRADE_ITEM_LEVEL;
        }
        details!.Content = Details(value, config, gear, levels, worn);
    }

    static string Details(ItemData item, IInventoryItem? config, IEquippableItem? gear, ILevelUpHandler? levels, bool worn)
    {
        if (gear is null) return "\u00d7" + item.stack + "  \u2022  " + (config?.Rarity?.Title ?? "");
        var slot = gear.EquippablePrefab?.EquipmentSlot?.title ?? "Gear";
        var text = "Lv " + item.level + "  \u2022  " + slot + (worn ? "  \u2022  worn" : "");
        if (levels is EquipmentLevelUpHandler handler && item.level < handler.MaxLevel)
        {
            var (resource, amount) = handler.GetResourcePrice(item.level);
            text += "\nnext: " + handler.GetCurrencyPrice(item.level).Amount.ToPrettyString() + " coins" + (resource is null ? "" : " + " + amount + " " + resource.Title.ToLowerInvariant());
        }
        return text;
    }

    void ToggleWorn()
    {
        if (item is null || Inventory is not { } inventory) return;
        if (inventory.IsItemEquipped(item.uid)) inventory.UnequipItem(item, notifyAdd: true);
        else inventory.EquipItem(item, notifyRemove: true);
    }

    void Open()
    {
        if (item is null || Inventory is not { } inventory) return;
        // A crate the bag has no room for is not opened: its window says how much room to make.
        if (inventory.GetItemConfig(item.configId) is LootboxItem { lootbox: { } crate } && !crate.HasRoomIn(inventory))
            App.Core?.UIManager?.ShowWindowWithArgs<ILootboxWindow, LootboxController>(crate);
        else inventory.ConsumeItem(item, null);
    }

    void Downgrade()
    {
        if (item is null || Inventory is not { } inventory) return;
        if ((inventory.GetItemConfig(item.configId) as IUpgradableItem)?.GetLevelUpHandler() is EquipmentLevelUpHandler handler)
            inventory.DowngradeItem(item, new DowngradeEquipmentHandler(handler));
    }
}
