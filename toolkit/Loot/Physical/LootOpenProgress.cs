using Engine;
using MarlecTools.UI;

namespace MarlecTools.Loot;

/// <summary>The bar above a chest: fills with the opening and fades in while the player is opening it.</summary>
public class LootOpenProgress : Behaviour
{
    public ProgressBarBase? progressBar;
    public CanvasGroup? canvasGroup;
    public float fadeSpeed = 10f;

    PhysicalLootbox? lootbox;

    protected override void Awake()
    {
        lootbox = GetComponentInParent<PhysicalLootbox>();
        if (canvasGroup is not null) canvasGroup.Alpha = 0f;
    }

    protected override void Update()
    {
        if (lootbox is null) return;
        if (progressBar is not null) progressBar.Progress = lootbox.OpenProgress;
        if (canvasGroup is null) return;
        float target = lootbox.Interacting && !lootbox.Opened ? 1f : 0f;
        canvasGroup.Alpha += (target - canvasGroup.Alpha) * Math.Clamp(Time.DeltaTime * fadeSpeed, 0f, 1f);
    }
}
