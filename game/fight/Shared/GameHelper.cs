/*
 * Serves shared settings to static callers through one path: a property reads Current, which finds
 * the running engine, takes that engine's Checked holder and returns the asset kept in it. The
 * first read per engine fills the holder and runs ReportGaps; later reads return the stored object
 * without checking again. Gaps are logged, not thrown, so callers must expect null from the
 * properties. Rarities are compared by reference, so GetRarityFrame recognises only the very
 * objects this asset refers to.
 */
using System.Text.Json.Serialization;
using Engine;
using MarlecTools.Actors;
using MarlecTools.Inventory;
using MarlecTools.Utils;

namespace Quenthal;

/// <summary>
/// The settings asset "GameHelper": the categories, rarities, icons and teams the whole game shares. Icons are
/// names in the icon atlas. Read through the static properties; the asset is checked once per engine when first
/// read, each missing field one error line, and a missing asset leaves every field empty.
/// </summary>
public sealed class GameHelper : SingletonScriptableObject<GameHelper>
{
    /// <summary>
    /// Stored in the JSON as an asset path. A path that resolves to nothing is read as null, so
    /// ReportGaps logs it as not set, just like an absent field.
    /// </summary>
    [JsonConverter(typeof(AssetReferenceConverter<Category>))] public Category? blueprintCategory;
    [JsonConverter(typeof(AssetReferenceConverter<Category>))] public Category? lootboxCategory;
    [JsonConverter(typeof(AssetReferenceConverter<Rarity>))] public Rarity? commonRarity;
    [JsonConverter(typeof(AssetReferenceConverter<Rarity>))] public Rarity? uncommonRarity;
    [JsonConverter(typeof(AssetReferenceConverter<Rarity>))] public Rarity? rareRarity;
    [JsonConverter(typeof(AssetReferenceConverter<Rarity>))] public Rarity? epicRarity;
    [JsonConverter(typeof(AssetReferenceConverter<Rarity>))] public Rarity? uniqueRarity;
    /// <summary>
    /// A struct, so it is never null itself; each of its five names can be, and ReportGaps checks
    /// them one by one.
    /// </summary>
    public RaritySprites raritySprites;
    public string? attackIcon;
    public string? defenseIcon;
    public string? healthIcon;
    public string? expIcon;
    public string? coinsIcon;
    public string? zSerumIcon;
    [JsonConverter(typeof(AssetReferenceConverter<Team>))] public Team? playerTeam;
    [JsonConverter(typeof(AssetReferenceConverter<Team>))] public Team? enemyTeam;

    public static Category? BlueprintCategory => Current.blueprintCategory;
    public static Category? LootboxCategory => Current.lootboxCategory;
    public static Rarity? CommonRarity => Current.commonRarity;
    public static Rarity? UncommonRarity => Current.uncommonRarity;
    public static Rarity? RareRarity => Current.rareRarity;
    public static Rarity? EpicRarity => Current.epicRarity;
    public static Rarity? UniqueRarity => Current.uniqueRarity;
    public static string? AttackIcon => Current.attackIcon;
    public static string? DefenseIcon => Current.defenseIcon;
    public static string? HealthIcon => Current.healthIcon;
    public static string? ExpIcon => Current.expIcon;
    public static string? CoinsIcon => Current.coinsIcon;
    public static string? ZSerumIcon => Current.zSerumIcon;
    public static Team? PlayerTeam => Current.playerTeam;
    public static Team? EnemyTeam => Current.enemyTeam;

    /// <summary>The loaded asset, checked on the engine's first read; an empty one (logged) when it is missing.</summary>
    public static GameHelper Current
    {
        get
        {
            // With no engine there is nowhere to keep a result, so each read builds a new empty
            // helper and logs nothing. Two such reads return different objects.
            if (GameEngine.Current is not { } engine) return new GameHelper();
            var checkedOnce = engine.State.Get<Checked>();
            if (checkedOnce.helper is null)
            {
                var loaded = Instance;
                checkedOnce.helper = loaded ?? Missing();
                // Skipped for a missing asset: the one error from Missing replaces the twenty
                // lines an empty helper would give, nine for assets and eleven for icons.
                loaded?.ReportGaps();
            }
            return checkedOnce.helper;
        }
    }

    /// <summary>The card frame of one of the five rarities, matched by asset identity.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The rarity is none of the five.</exception>
    public static string? GetRarityFrame(Rarity? rarity)
    {
        var helper = Current;
        // Without this guard a null rarity would equal the first unset field and be given that
        // rarity's frame instead of reaching the throw.
        if (rarity is not null)
        {
            // The frame name is returned as stored, so a known rarity whose frame is unset gives
            // null, not an exception.
            if (ReferenceEquals(rarity, helper.commonRarity)) return helper.raritySprites.common;
            if (ReferenceEquals(rarity, helper.uncommonRarity)) return helper.raritySprites.uncommon;
            if (ReferenceEquals(rarity, helper.rareRarity)) return helper.raritySprites.rare;
            if (ReferenceEquals(rarity, helper.epicRarity)) return helper.raritySprites.epic;
            if (ReferenceEquals(rarity, helper.uniqueRarity)) return helper.raritySprites.unique;
        }
        throw new ArgumentOutOfRangeException(nameof(rarity), rarity?.Title, "Not one of the game's five rarities");
    }

    static GameHelper Missing()
    {
        Debug.LogError("[GameHelper] The settings asset GameHelper is missing; categories, rarities, icons and teams are empty");
        return new GameHelper();
    }

    /// <summary>One error line per field left empty or naming an icon the atlas lacks.</summary>
    void ReportGaps()
    {
        foreach ((string field, object? value) in Assets())
        {
            if (value is null) Debug.LogError("[GameHelper] GameHelper: " + field + " is not set");
        }
        // Read once before the loop. When the atlas can't be read, only unset names are reported,
        // since otherwise every icon that is set could be logged as lacking.
        bool atlasReadable = GameEngine.Require().Assets.Icons.IsReadable;
        foreach ((string field, string? icon) in IconNames())
        {
            if (icon is null) Debug.LogError("[GameHelper] GameHelper: " + field + " is not set");
            else if (atlasReadable && !Icons.Contains(icon))
                Debug.LogError("[GameHelper] GameHelper: " + field + " names the icon " + icon + ", which the atlas lacks");
        }
    }

    (string, object?)[] Assets() =>
    [
        (nameof(blueprintCategory), blueprintCategory), (nameof(lootboxCategory), lootboxCategory),
        (nameof(commonRarity), commonRarity), (nameof(uncommonRarity), uncommonRarity), (nameof(rareRarity), rareRarity),
        (nameof(epicRarity), epicRarity), (nameof(uniqueRarity), uniqueRarity),
        (nameof(playerTeam), playerTeam), (nameof(enemyTeam), enemyTeam),
    ];

    (string, string?)[] IconNames() =>
    [
        ("raritySprites.common", raritySprites.common), ("raritySprites.uncommon", raritySprites.uncommon),
        ("raritySprites.rare", raritySprites.rare), ("raritySprites.epic", raritySprites.epic),
        ("raritySprites.unique", raritySprites.unique),
        (nameof(attackIcon), attackIcon), (nameof(defenseIcon), defenseIcon), (nameof(healthIcon), healthIcon),
        (nameof(expIcon), expIcon), (nameof(coinsIcon), coinsIcon), (nameof(zSerumIcon), zSerumIcon),
    ];

    /// <summary>
    /// Kept in the engine's state rather than in a static field, so a new engine starts with a null
    /// helper and checks the asset afresh.
    /// </summary>
    sealed class Checked
    {
        public GameHelper? helper;
    }
}
