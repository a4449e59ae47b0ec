/*
 * Draws one skin's row from the skins manager's state and sends taps back to it. OnInit finds the
 * manager and hooks the click, Setup stores the skin and redraws the row, and a tap writes that
 * skin to PreviewedSkin. Setup leaves the selected mark alone; only SetSelected changes it.
 */
using Engine;
using MarlecSDK.Core;
using MarlecSDK.UI;

namespace MarlecTools.Skins;

/// <summary>A selector row for one skin: its icon, its state (locked, owned, worn, selected), price and bonus; a tap previews it.</summary>
public class SimpleSkinButton : ElementFor<SkinConfig>
{
    public Text? priceText;
    public Image? priceIcon, icon;
    public GameObject? unlockedState, equippedState, lockedState, selectedState, bonusHolder, priceHolder;
    public Text? bonusText;
    public Image? bonusIcon;

    protected SimpleSkinsManager? skinsManager;

    public SkinConfig? Skin { get; private set; }

    protected override void OnInit()
    {
        skinsManager = App.Core?.GetModule<SimpleSkinsManager>();
        if (GetComponent<Button>() is { } button) button.OnClick += Preview;
    }

    public override void Setup(SkinConfig skin)
    {
        Skin = skin;
        ShowIcon(icon, skin.icon);
        bool equipped = skinsManager?.IsSkinEquipped(skin.id) ?? false;
        bool unlocked = skinsManager?.IsSkinUnlocked(skin.id) ?? false;
        // Without a manager both flags are false, so the row shows as locked; an equipped skin is
        // not locked, even if not unlocked.
        bool locked = !equipped && !unlocked;
        // A holder shows or hides the price as one; without it, icon and text are switched
        // separately.
        if (priceHolder.Exists()) priceHolder.SetActive(locked);
        else
        {
            SetActive(priceIcon, locked);
            SetActive(priceText, locked);
        }
        if (skin.price is { } price)
        {
            ShowIcon(priceIcon, price.GetIcon());
            if (priceText.Exists()) priceText.Content = price.ToString();
            // Must follow the switching above, which may have just turned the icon's object on for
            // a locked skin.
            if (price.GetIcon() is null) SetActive(priceIcon, false);
        }
        if (equippedState.Exists()) equippedState.SetActive(equipped);
        // Worn wins over owned: a skin both unlocked and equipped shows only the equipped mark.
        if (unlockedState.Exists()) unlockedState.SetActive(unlocked && !equipped);
        if (lockedState.Exists()) lockedState.SetActive(locked);
        ShowBonus(skin.bonusHandler);
    }

    public void SetSelected(bool value)
    {
        if (selectedState.Exists()) selectedState.SetActive(value);
    }

    void Preview()
    {
        if (skinsManager is not null && Skin is not null) skinsManager.PreviewedSkin.Value = Skin;
    }

    void ShowBonus(BonusHandler? bonus)
    {
        if (bonusHolder.Exists()) bonusHolder.SetActive(bonus is not null);
        if (bonus is null) return;
        if (bonusText.Exists()) bonusText.Content = bonus.ToString();
        ShowIcon(bonusIcon, bonus.icon);
    }

    static void ShowIcon(Image? image, string? name)
    {
        if (!image.Exists()) return;
        // An empty or unknown name clears the sprite and disables the image, so a row set up again
        // keeps no earlier icon.
        image.Sprite = !string.IsNullOrEmpty(name) && Icons.Contains(name) ? Icons.Get(name) : null;
        image.Enabled = image.Sprite is not null;
    }

    static void SetActive(Component? component, bool active)
    {
        if (component.Exists()) component.GameObject.SetActive(active);
    }
}
