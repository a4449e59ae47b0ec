using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Skins;

/// <summary>
/// The skin catalogue and which skins the player owns and wears, one per category (the save store's shared
/// <see cref="SimpleSkinsData"/>). Skins are bought through their price, and unlocks and equips are announced.
/// The record is written whenever it changes, so a skin is kept in the same write as the payment for it.
/// Main thread only.
/// </summary>
public class SimpleSkinsManager : Module
{
    protected SimpleSkinsConfig config = new();
    protected SimpleSkinsData data = new();
    IDataManager? dataManager;

    /// <summary>Raised with the skin now worn in its category.</summary>
    public event Action<SkinConfig>? OnSkinEquipped;

    /// <summary>Raised with the id of a skin newly owned.</summary>
    public event Action<string>? OnSkinUnlocked;

    public SimpleSkinsConfig Config => config;

    /// <summary>The skin the selectors show; kept with the app, so it outlives windows and scenes.</summary>
    public Observable<SkinConfig?> PreviewedSkin { get; } = new();

    public SimpleSkinsData Data => data;

    protected override void OnInit(IApp app)
    {
        config = GetConfigAs<SimpleSkinsConfig>() ?? new SimpleSkinsConfig();
        dataManager = app.DataManager;
        data = dataManager?.GetOrCreateData<SimpleSkinsData>() ?? new SimpleSkinsData();
        foreach (var wrapper in config.skinWrappers)
        foreach (var skin in SkinsOf(wrapper))
            skin.category = wrapper.category;
        if (data.unlockedSkins.Count == 0 && data.equippedSkins.Count == 0 && config.skinWrappers.Count > 0) GiveDefaults();
        WarnAboutRetiredIds();
    }

    public bool IsSkinUnlocked(string id) => data.unlockedSkins.Contains(id);

    public bool IsSkinEquipped(string id) => data.equippedSkins.Contains(id);

    /// <summary>Makes a skin of the catalogue owned; an id the catalogue lacks is refused.</summary>
    public void UnlockSkin(string skinId)
    {
        if (FindSkin(skinId) is null)
        {
            Warn("Skin " + skinId + " is not in the catalogue and cannot be unlocked");
            return;
        }
        if (IsSkinUnlocked(skinId))
        {
            Warn("Skin " + skinId + " is already unlocked!");
            return;
        }
        data.unlockedSkins.Add(skinId);
        Save();
        OnSkinUnlocked?.Invoke(skinId);
    }

    /// <summary>Makes an owned skin the worn one of its category, taking off the one worn before.</summary>
    public void EquipSkin(string skinId)
    {
        if (FindSkin(skinId) is not { } skin)
        {
            Warn("Skin " + skinId + " is not in the catalogue and cannot be equipped");
            return;
        }
        if (!IsSkinUnlocked(skinId))
        {
            Warn("Trying equip skin which is locked");
            return;
        }
        if (IsSkinEquipped(skinId))
        {
            Warn("Trying to equip skin which is already equipped");
            return;
        }
        // Ids the catalogue no longer holds have no category, so they are never the one taken off.
        int worn = data.equippedSkins.FindIndex(id => FindSkin(id) is { } other && other.category == skin.category);
        if (worn >= 0) data.equippedSkins.RemoveAt(worn);
        data.equippedSkins.Add(skinId);
        Save();
        OnSkinEquipped?.Invoke(skin);
    }

    /// <summary>
    /// Pays the skin's price, then unlocks and equips it. A skin already owned is not paid for again: it is refused
    /// and reports false.
    /// </summary>
    public void BuySkin(SkinConfig skin, Action<bool>? callback)
    {
        if (IsSkinUnlocked(skin.id))
        {
            Warn("Skin " + skin.id + " is already unlocked!");
            callback?.Invoke(false);
            return;
        }
        if (skin.price is not { } price)
        {
            Warn("No price for skin " + skin.id);
            UnlockAndEquip(skin);
            callback?.Invoke(true);
            return;
        }
        price.Pay(success =>
        {
            if (success) UnlockAndEquip(skin);
            callback?.Invoke(success);
        });
    }

    /// <summary>The skin with that id, each entry's default first; none with an error when absent.</summary>
    public SkinConfig? GetSkinById(string id)
    {
        var skin = FindSkin(id);
        if (skin is null) LogError("Couldn't find skin with id " + id);
        return skin;
    }

    public SkinCategory? GetSkinCategory(string skinId) => GetSkinById(skinId)?.category;

    public SkinConfig? GetDefaultSkin(SkinCategory? category)
    {
        foreach (var wrapper in config.skinWrappers)
            if (wrapper.category == category)
                return wrapper.defaultSkin;
        LogError(string.Format("Couldn't find default skin for category {0}", category));
        return null;
    }

    public SkinCategory? GetDefaultCategory() => config.skinWrappers.Count > 0 ? config.skinWrappers[0].category : null;

    /// <summary>A new list: every entry of the category in catalogue order, its default skin first.</summary>
    public List<SkinConfig> GetSkins(SkinCategory? category)
    {
        var skins = new List<SkinConfig>();
        foreach (var wrapper in config.skinWrappers)
            if (wrapper.category == category)
                skins.AddRange(SkinsOf(wrapper));
        return skins;
    }

    public IEnumerable<SkinCategory?> GetAllCategories()
    {
        foreach (var wrapper in config.skinWrappers) yield return wrapper.category;
    }

    public IEnumerable<SkinConfig> GetAllSkins()
    {
        foreach (var category in GetAllCategories())
        foreach (var skin in GetSkins(category))
            yield return skin;
    }

    public IEnumerable<SkinConfig> GetEquippedSkins()
    {
        foreach (var wrapper in config.skinWrappers)
        foreach (var skin in SkinsOf(wrapper))
            if (IsSkinEquipped(skin.id))
                yield return skin;
    }

    public SkinConfig? GetEquippedSkinByCategory(SkinCategory? category)
    {
        foreach (var wrapper in config.skinWrappers)
        {
            if (wrapper.category != category) continue;
            foreach (var skin in SkinsOf(wrapper))
                if (IsSkinEquipped(skin.id))
                    return skin;
        }
        return null;
    }

    public IEnumerable<T> GetEquippedBonusHandlers<T>() where T : BonusHandler
    {
        foreach (var skin in GetEquippedSkins())
            if (skin.bonusHandler is T handler)
                yield return handler;
    }

    void UnlockAndEquip(SkinConfig skin)
    {
        // A payment may complete later (an ad), by when the skin may already be owned or worn.
        if (!IsSkinUnlocked(skin.id)) UnlockSkin(skin.id);
        if (!IsSkinEquipped(skin.id)) EquipSkin(skin.id);
    }

    void GiveDefaults()
    {
        foreach (var wrapper in config.skinWrappers)
        {
            if (GetDefaultSkin(wrapper.category) is not { } skin) continue;
            data.equippedSkins.Add(skin.id);
            data.unlockedSkins.Add(skin.id);
        }
        Save();
    }

    // A record may name skins a later catalogue dropped: they are kept for a catalogue that brings them back.
    void WarnAboutRetiredIds()
    {
        var retired = data.unlockedSkins.Concat(data.equippedSkins).Where(id => FindSkin(id) is null).Distinct().ToList();
        if (retired.Count > 0) Warn("Saved skins no longer in the catalogue are kept but skipped: " + string.Join(", ", retired));
    }

    SkinConfig? FindSkin(string id)
    {
        foreach (var wrapper in config.skinWrappers)
        foreach (var skin in SkinsOf(wrapper))
            if (skin.id == id)
                return skin;
        return null;
    }

    static IEnumerable<SkinConfig> SkinsOf(SimpleSkinConfigWrapper wrapper)
    {
        if (wrapper.defaultSkin is not null) yield return wrapper.defaultSkin;
        foreach (var skin in wrapper.skins) yield return skin;
    }

    void Save()
    {
        dataManager?.SaveData(data);
    }
}
