using Engine;
using MarlecSDK.Pool;

namespace MarlecTools.Feedback;

/// <summary>One flying currency icon of a <see cref="FlyingCurrency"/> flight; free in its pool while inactive.</summary>
public class CurrencyPop : Behaviour, IPooled
{
    public Image? image;

    public GameObject gameObject => GameObject;

    public RectTransform? Rect => GameObject.RectTransform;
}
