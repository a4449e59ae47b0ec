using Engine;
using MarlecSDK.Core;
using MarlecTools.Prices;

namespace MarlecTools.UI;

/// <summary>Shows a price with its icon and pays it when clicked, reporting whether the payment went through.</summary>
public class PriceButton : Button
{
    public const string NoPriceMessage = "[PriceButton] Price is not set; nothing was bought";

    /// <summary>The price set in the designer; used when no other price was set before start-up.</summary>
    public Price? price;
    public Text? priceText;
    public Image? icon;

    public IPrice? Price { get; private set; }

    /// <summary>After each purchase attempt: true when the price was paid.</summary>
    public event Action<bool>? OnPurchaseAttempted;

    protected override void OnInit(IApp app)
    {
        OnClick += Purchase;
        if (Price is null && price.Exists()) SetPrice(price);
    }

    public void SetPrice(IPrice? price)
    {
        Price = price;
        if (price is Price asset) this.price = asset;
        if (priceText.Exists()) priceText.Content = price?.ToString() ?? "";
        if (!icon.Exists()) return;
        var name = price?.GetIcon();
        var sprite = string.IsNullOrEmpty(name) ? null : Icons.Get(name);
        if (sprite is not null) icon.Sprite = sprite;
        icon.GameObject.SetActive(sprite is not null);
    }

    /// <summary>Pays the price; without one nothing is bought and the attempt fails.</summary>
    public void Purchase()
    {
        if (Price is null)
        {
            Debug.LogWarning(NoPriceMessage);
            OnPurchaseAttempted?.Invoke(false);
            return;
        }
        Price.Pay(OnPurchaseAttempted);
    }
}
