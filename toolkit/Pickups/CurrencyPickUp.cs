using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;
using MarlecTools.Actors;
using MarlecTools.Feedback;
using MarlecTools.Wallet;

namespace MarlecTools.Pickups;

/// <summary>
/// A pickup worth an amount of one currency. When a widget shows that currency the amount is added once a flight
/// of icons from the pickup to the widget has landed; otherwise at once.
/// </summary>
public class CurrencyPickUp : PickupBase
{
    public BigCurrency? targetCurrency;
    public BigNumber amount;
    public bool animatePickup = true;
    public int maxDisplayAmount = 30;
    public bool spawnCurrencyModel;
    public Transform? modelParent;

    public BigCurrency? TargetCurrency => targetCurrency;

    public BigNumber Amount => amount;

    public void SetCurrency(BigCurrency? currency)
    {
        targetCurrency = currency;
        SetupView();
    }

    public void SetAmount(BigNumber value) => amount = value;

    protected override void OnInit(IApp app)
    {
        base.OnInit(app);
        SetupView();
    }

    protected override void OnPickedUp(PlayerTag player)
    {
        if (targetCurrency is not { } currency) return;
        BigNumber value = amount;
        if (animatePickup && BigCurrencyWidget.GetWidget(currency) is { } widget && Camera.Main is { } camera)
        {
            var from = camera.WorldToScreenPoint(ModelPosition);
            var target = widget.Icon.Exists() ? widget.Icon.Transform : widget.Transform;
            FlyingCurrency.Animate(IconOf(currency, widget), new Vector2(from.X, from.Y), FlyingCurrency.ScreenPointOf(target),
                IconCount(value), -1f, null, () => currency.Add(value));
            return;
        }
        currency.Add(value);
    }

    Vector3 ModelPosition => model.Exists() ? model.Transform.Position : Transform.Position;

    int IconCount(BigNumber value) =>
        value.Value >= maxDisplayAmount ? maxDisplayAmount : value.Value <= 0 ? 0 : (int)value.Value;

    // The currency's own icon asset when there is one, else what its widget shows.
    static Sprite? IconOf(BigCurrency currency, BigCurrencyWidget widget) =>
        (currency.Icon is { Length: > 0 } name ? Resources.TryLoad<Sprite>(name) : null) ?? widget.Icon?.Sprite;

    void SetupView()
    {
        if (!spawnCurrencyModel || !modelParent.Exists()) return;
        string? prefab = targetCurrency?.Model;
        ReplaceView(modelParent, string.IsNullOrEmpty(prefab) ? null : Prefabs.Instantiate(prefab, modelParent));
    }
}
