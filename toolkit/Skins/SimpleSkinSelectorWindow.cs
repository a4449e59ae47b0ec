/*
 * Drives a skin shop screen from one shared value, the module's previewed skin. Choosing a
 * category fills the rows and then sets that value to the skin worn there; the change handler
 * dresses the figure, picks the action button and marks the row. Buying and equipping leave the
 * value alone, so they redraw through Refresh instead. Initialisation must find the skins module
 * first, since the helpers below it rely on that reference.
 */
using Engine;
using MarlecSDK.Core;
using MarlecSDK.UI;
using MarlecTools.Preview;

using MarlecTools.UI;

namespace MarlecTools.Skins;

/// <summary>
/// Lists the skins of one category, shows the one previewed on a character of a preview stage, and offers to buy
/// or put it on. Rows reach the window through the skins module's previewed skin.
/// </summary>
public class SimpleSkinSelectorWindow : Window
{
    public const float NoticeDuration = 0.75f;
    public const string LockedNotice = "Skin is locked!";

    public string renderGroupId = "";
    public List<Transform> scaleWithAspectGroup = new();
    public ElementSet? skins;
    public Text? selectedTitle;
    public List<Button> categoryButtons = new();
    public Button? buyButton;
    public Image? buyIcon;
    public Button? equipButton;

    /// <summary>Where a refusal is told for a moment (a failed purchase, a locked skin); optional.</summary>
    public Text? notice;

    protected SimpleSkinsManager? skinsManager;
    protected SimpleSkinView? previewCharacter;
    ITimer? timer;
    ITimedAction? noticeTimer;

    /// <summary>
    /// Null without a skins module or a previewed skin; Buy and Equip then do nothing.
    /// </summary>
    SkinConfig? Current => skinsManager?.PreviewedSkin.Value;

    /// <summary>Screens wider than a phone's (a tablet upright) shrink the aspect group to 80 %.</summary>
    internal static bool IsWide(float aspect) => aspect > 0.7f;

    protected override void OnInit(IApp app)
    {
        timer = app.Timer;
        var stage = app.GetModule<UIPreviewBehaviour>()?.GetRenderGroup(renderGroupId);
        previewCharacter = stage?.model?.GetComponent<SimpleSkinView>();
        // An upright 3:4 tablet (0.75) is shrunk and a 9:16 phone (about 0.56) is not. The factor
        // multiplies the scale already set, so running this twice would give 64 %.
        if (Camera.Main is { } camera && IsWide(camera.Aspect))
            foreach (var t in scaleWithAspectGroup) t.LocalScale *= 0.8f;
        skinsManager = app.GetModule<SimpleSkinsManager>();
        if (skinsManager is null) return;
        BindCategories();
        var category = skinsManager.GetDefaultCategory();
        Fill(category);
        // Subscribed after the rows are filled and before the value is set below, so the first
        // change finds rows to mark.
        skinsManager.PreviewedSkin.OnValueChanged += OnPreviewed;
        if (buyButton.Exists()) buyButton.OnClick += Buy;
        if (equipButton.Exists()) equipButton.OnClick += Equip;
        // Dresses the figure in the worn skin of every category, not just the listed one.
        if (previewCharacter.Exists())
            foreach (var skin in skinsManager.GetEquippedSkins()) previewCharacter.SetSkin(skin, true);
        skinsManager.PreviewedSkin.Value = skinsManager.GetEquippedSkinByCategory(category);
    }

    protected override void BeforeShown()
    {
        // Ownership may have changed while the window was hidden without the previewed skin
        // changing, so rows and buttons are read again.
        if (Current is { } skin) Refresh(skin);
    }

    protected override void OnDispose()
    {
        // The previewed skin outlives the window and would otherwise keep calling it.
        if (skinsManager is not null) skinsManager.PreviewedSkin.OnValueChanged -= OnPreviewed;
        noticeTimer?.Cancel();
    }

    public void SelectCategory(SkinCategory? category)
    {
        if (skinsManager is null) return;
        Fill(category);
        skinsManager.PreviewedSkin.Value = skinsManager.GetEquippedSkinByCategory(category);
    }

    /// <summary>
    /// Pairs buttons with catalogue entries by index. Spare buttons get no handler; a window with
    /// no buttons at all is accepted silently.
    /// </summary>
    void BindCategories()
    {
        int i = 0;
        foreach (var category in skinsManager!.GetAllCategories())
        {
            if (i >= categoryButtons.Count)
            {
                if (categoryButtons.Count > 0) Debug.LogError(Name + ": no button for the skin category " + category);
                break;
            }
            var chosen = category;
            categoryButtons[i++].OnClick += () => SelectCategory(chosen);
        }
    }

    /// <summary>
    /// Leaves the selection unmarked; callers follow with MarkSelected or a new previewed skin.
    /// </summary>
    void Fill(SkinCategory? category)
    {
        skins?.Setup<SimpleSkinButton, SkinConfig>(skinsManager!.GetSkins(category));
        if (selectedTitle.Exists()) selectedTitle.Content = (category?.title ?? "").ToUpperInvariant();
    }

    void OnPreviewed(SkinConfig? skin)
    {
        if (skin is null) return;
        SetUpActions(skin);
        if (previewCharacter.Exists()) previewCharacter.SetSkin(skin, true);
        MarkSelected(skin);
    }

    void MarkSelected(SkinConfig skin)
    {
        if (skins is null) return;
        for (int i = 0; i < skins.Size; i++)
            if (skins.GetElement(i) is SimpleSkinButton row)
                row.SetSelected(row.Skin?.id == skin.id);
    }

    void SetUpActions(SkinConfig skin)
    {
        bool equipped = skinsManager!.IsSkinEquipped(skin.id), unlocked = skinsManager.IsSkinUnlocked(skin.id);
        // Worn shows neither button, owned but not worn shows equip, and not owned shows buy.
        if (buyButton.Exists()) buyButton.GameObject.SetActive(!equipped && !unlocked);
        if (equipButton.Exists()) equipButton.GameObject.SetActive(unlocked && !equipped);
        if (equipped || unlocked || skin.price is null || !buyIcon.Exists()) return;
        string? icon = skin.price.GetIcon();
        buyIcon.Sprite = !string.IsNullOrEmpty(icon) && Icons.Contains(icon) ? Icons.Get(icon) : null;
        // An icon name that is not found disables the image but keeps its object active; a null
        // name hides the object too.
        buyIcon.Enabled = buyIcon.Sprite is not null;
        buyIcon.GameObject.SetActive(icon is not null);
    }

    void Refresh(SkinConfig skin)
    {
        Fill(skin.category);
        SetUpActions(skin);
        MarkSelected(skin);
    }

    void Buy()
    {
        if (Current is not { } skin || skinsManager is null) return;
        // Payment may finish later, so the callback uses the captured skin, not whichever is
        // previewed by then.
        skinsManager.BuySkin(skin, bought =>
        {
            if (bought) Refresh(skin);
            else Notice(skin.price?.PurchaseFailedString() ?? "");
        });
    }

    void Equip()
    {
        if (Current is not { } skin || skinsManager is null) return;
        if (!skinsManager.IsSkinUnlocked(skin.id))
        {
            Notice(LockedNotice);
            return;
        }
        skinsManager.EquipSkin(skin.id);
        Refresh(skin);
    }

    // Refusals rise as the screen's tooltip; a window built with its own notice line shows them there as well.
    void Notice(string text)
    {
        Tooltip.Show(text, NoticeDuration);
        if (!notice.Exists()) return;
        notice.Content = text;
        notice.GameObject.SetActive(true);
        // Without this, a notice at 0.5 s would be hidden at 0.75 s by the timer of one shown at 0
        // s, not at 1.25 s.
        noticeTimer?.Cancel();
        var shown = notice;
        noticeTimer = timer?.Delay(NoticeDuration, () =>
        {
            if (shown.Exists()) shown.GameObject.SetActive(false);
        });
    }
}
