using Engine;

namespace MarlecTools.Actors.UI;

/// <summary>Colours a health fill by how full it is: <see cref="full"/> at full health, <see cref="empty"/> near death.</summary>
public class HealthTint : Behaviour
{
    public Image? image;
    public Color full = Color.FromHex("#5BC65E");
    public Color empty = Color.FromHex("#D9433B");

    protected override void LateUpdate()
    {
        if (image is not null) image.Color = Color.Lerp(empty, full, image.FillAmount);
    }
}
