using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Wallet;

/// <summary>
/// The currency module: binds each configured currency to its amount record in <see cref="BigWalletData"/> and
/// writes the record at the end of every frame that changed it (a burst of coin pickups is one write), so a
/// restart always shows the last balance. Saved amounts of currencies no config names any more are kept
/// untouched and ignored.
/// </summary>
public class BigWallet : Module, ILateProcessable
{
    public BigWalletData? data;
    public BigWalletConfig? config;

    IDataManager? dataManager;
    bool dirty;

    /// <summary>The config's primary currency (the coins).</summary>
    public BigCurrency? PrimaryCurrency => config?.primaryCurrency;

    internal bool IsDisposed { get; private set; }

    /// <summary>The wallet of the running app, if it has one.</summary>
    internal static BigWallet? Running =>
        App.Core is { } app && app.TryGetModule(out BigWallet? wallet) && wallet is { IsDisposed: false } ? wallet : null;

    /// <summary>The first currency of the config's list with that uid (exact); logs an error and gives null when none.</summary>
    public BigCurrency? GetCurrency(string uid)
    {
        BigCurrency?[] listed = config?.currencies ?? [];
        for (int i = 0; i < listed.Length; i++)
        {
            if (listed[i] is { } currency && currency.Uid == uid) return currency;
        }
        LogError("Currency with uid " + uid + " not found");
        return null;
    }

    protected override void OnInit(IApp app)
    {
        config = GetConfigAs<BigWalletConfig>();
        dataManager = app.DataManager ?? throw new InvalidOperationException("BigWallet needs the save store");
        data = dataManager.GetOrCreateData<BigWalletData>();
        // A hand-edited "currencies": null must not lose the wallet.
        data.currencies ??= new Dictionary<string, BigCurrencyRef?>(StringComparer.Ordinal);

        if (config is null) Warn("No BigWalletConfig given; the wallet holds no currency");
        bool changed = BindConfigured();
        WarnUnconfigured();
        if (changed) WriteRecord();
    }

    protected override void OnDispose()
    {
        if (dirty) WriteRecord();
        IsDisposed = true;
    }

    public void LateProcess(ref float delta)
    {
        if (dirty) WriteRecord();
    }

    /// <summary>Marks the record changed; it is written once at the end of the frame.</summary>
    internal void Save()
    {
        if (!IsDisposed) dirty = true;
    }

    void WriteRecord()
    {
        dirty = false;
        if (data is not null && !IsDisposed) dataManager?.SaveData(data);
    }

    internal void Error(string message) => LogError(message);

    /// <summary>Binds a copy of a configured currency (same uid) to that currency's record.</summary>
    internal bool TryBindCopy(BigCurrency copy)
    {
        if (data is null || FindConfigured(copy.Uid) is not { } configured) return false;
        if (!data.currencies.TryGetValue(copy.Uid, out BigCurrencyRef? record) || record is null) return false;
        copy.Bind(record, this, configured);
        return true;
    }

    bool BindConfigured()
    {
        if (config is null) return false;
        bool changed = Bind(config.primaryCurrency);
        foreach (BigCurrency? currency in config.currencies ?? []) changed |= Bind(currency);
        return changed;
    }

    // True when the record was made.
    bool Bind(BigCurrency? currency)
    {
        if (currency is null || data is null) return false;
        if (currency.Uid.Length == 0)
        {
            LogError("A currency without a uid cannot be bound");
            return false;
        }
        bool changed = false;
        if (!data.currencies.TryGetValue(currency.Uid, out BigCurrencyRef? record) || record is null)
        {
            record = new BigCurrencyRef(currency.InitAmount);
            data.currencies[currency.Uid] = record;
            changed = true;
        }
        currency.Bind(record, this, null);
        return changed;
    }

    void WarnUnconfigured()
    {
        if (data is null) return;
        foreach (string uid in data.currencies.Keys)
        {
            if (FindConfigured(uid) is null) Warn("Saved currency " + uid + " is not configured; its amount is kept but not used");
        }
    }

    BigCurrency? FindConfigured(string uid)
    {
        if (config is null) return null;
        if (config.primaryCurrency is { } primary && primary.Uid == uid) return primary;
        foreach (BigCurrency? currency in config.currencies ?? [])
        {
            if (currency is not null && currency.Uid == uid) return currency;
        }
        return null;
    }
}
