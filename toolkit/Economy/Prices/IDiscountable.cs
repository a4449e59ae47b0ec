namespace MarlecTools.Prices;

public interface IDiscountable
{
    /// <summary>Sets the multiplier read each time the price is evaluated; null removes it.</summary>
    void SetDiscount(Func<float>? discountFunc);
}
