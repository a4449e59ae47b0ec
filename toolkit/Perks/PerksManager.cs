using MarlecSDK.Core;
using MarlecTools.Prices;

namespace MarlecTools.Perks;

/// <summary>
/// Buys perks through their price, records which perks each perk-affected has unlocked (the save store's shared
/// <see cref="PerksData"/>, saved whenever it changes, so it is written in the same write as the payment) and applies
/// or removes perks on request. Main thread only.
/// </summary>
public class PerksManager : Module
{
    public const string AlreadyPurchasedMessage = "Perk already purchased";
    public const string SuccessMessage = "Success";
    public const string NoPriceMessage = "Perk has no price";

    protected PerksData perksData = new();
    protected IModulesProvider? modulesProvider;
    private IDataManager? dataManager;

    /// <summary>Raised with the perk's id once it is applied and recorded.</summary>
    public event Action<string>? OnPerkUnlocked;

    public PerksManagerConfig? Config => GetConfigAs<PerksManagerConfig>();

    private IModulesProvider Provider =>
        modulesProvider ?? throw new InvalidOperationException(nameof(PerksManager) + " is not initialised");

    protected override void OnInit(IApp app)
    {
        dataManager = app.DataManager;
        perksData = dataManager?.GetOrCreateData<PerksData>() ?? new PerksData();
        modulesProvider = app;
    }

    /// <summary>
    /// Pays the perk's price and unlocks it. The target is checked first, so a perk that cannot be applied costs
    /// nothing; should applying still fail after the payment, the currency is given back and nothing is recorded.
    /// </summary>
    public void Purchase(IPerkAffected target, Perk perk, Action<(bool success, string message)>? callback)
    {
        if (IsUnlocked(target, perk))
        {
            Warn(AlreadyPurchasedMessage);
            callback?.Invoke((false, AlreadyPurchasedMessage));
            return;
        }

        string? problem = perk.CheckTarget(target, Provider) ?? (perk.Price is null ? NoPriceMessage : null);
        if (problem is not null)
        {
            Warn("Cannot purchase perk " + perk.Id + ": " + problem);
            callback?.Invoke((false, problem));
            return;
        }

        IPrice price = perk.Price!;
        Action? refund = PriceRefund.Capture(price);
        price.Pay(paid => OnPaid(target, perk, price, refund, paid, callback));
    }

    public bool IsUnlocked(IPerkAffected target, Perk perk) =>
        perksData.unlockedPerks.TryGetValue(target.Id, out List<string>? ids) && ids.Contains(perk.Id, StringComparer.Ordinal);

    /// <summary>Applies the perk and records it; a perk already unlocked for the target is left as it is.</summary>
    /// <exception cref="ArgumentException">The target lacks what the perk needs; nothing is recorded.</exception>
    public void Unlock(IPerkAffected target, Perk perk)
    {
        if (IsUnlocked(target, perk))
        {
            Warn("Perk " + perk.Id + " is already unlocked for " + target.Id);
            return;
        }

        perk.Apply(target, Provider);
        ListOf(target.Id).Add(perk.Id);
        dataManager?.SaveData(perksData);
        OnPerkUnlocked?.Invoke(perk.Id);
    }

    public void ApplyPerk(IPerkAffected target, Perk perk) => perk.Apply(target, Provider);

    public void DisablePerk(IPerkAffected target, Perk perk) => perk.Remove(target, Provider);

    /// <summary>Applies every perk recorded for the target, in unlock order; unknown ids are logged and skipped.</summary>
    public void ApplyPurchasedPerks(IPerkAffected target)
    {
        // Distinct: a record written before duplicates were refused must not apply a perk twice.
        foreach (string id in RecordedIds(target).Distinct(StringComparer.Ordinal))
        {
            Perk? perk = FindPerk(id);
            if (perk is null) LogError("Perk " + id + " not found!");
            else perk.Apply(target, Provider);
        }
    }

    /// <summary>Removes every recorded perk from the target; the record is kept.</summary>
    public void DisablePurchasedPerks(IPerkAffected target)
    {
        foreach (string id in RecordedIds(target).Distinct(StringComparer.Ordinal)) FindPerk(id)?.Remove(target, Provider);
    }

    /// <summary>Removes every recorded perk from the target and forgets its record.</summary>
    public void ClearPerks(IPerkAffected target)
    {
        DisablePurchasedPerks(target);
        if (perksData.unlockedPerks.Remove(target.Id)) dataManager?.SaveData(perksData);
    }

    private void OnPaid(IPerkAffected target, Perk perk, IPrice price, Action? refund, bool paid,
        Action<(bool success, string message)>? callback)
    {
        if (!paid)
        {
            callback?.Invoke((false, price.PurchaseFailedString()));
            return;
        }

        string? failure = TryUnlockPaid(target, perk);
        if (failure is null)
        {
            callback?.Invoke((true, SuccessMessage));
            return;
        }

        refund?.Invoke();
        callback?.Invoke((false, failure));
    }

    // A payment may complete later (an ad), by when the perk may be unlocked or the target gone.
    private string? TryUnlockPaid(IPerkAffected target, Perk perk)
    {
        if (IsUnlocked(target, perk)) return AlreadyPurchasedMessage;
        try
        {
            Unlock(target, perk);
            return null;
        }
        catch (Exception e)
        {
            LogError("Perk " + perk.Id + " could not be applied, the payment is refunded: " + e.Message);
            return e.Message;
        }
    }

    private IReadOnlyList<string> RecordedIds(IPerkAffected target) =>
        perksData.unlockedPerks.TryGetValue(target.Id, out List<string>? ids) ? ids.ToArray() : [];

    private List<string> ListOf(string targetId)
    {
        if (!perksData.unlockedPerks.TryGetValue(targetId, out List<string>? ids))
        {
            ids = new List<string>();
            perksData.unlockedPerks[targetId] = ids;
        }

        return ids;
    }

    private Perk? FindPerk(string id)
    {
        foreach (Perk perk in Config?.perks ?? [])
        {
            if (perk is not null && string.Equals(perk.Id, id, StringComparison.Ordinal)) return perk;
        }

        return null;
    }
}
