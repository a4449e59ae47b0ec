using System.Numerics;
using Engine;
using MarlecSDK.Utils;
using MarlecTools.Loot;

namespace Quenthal;

/// <summary>Keeps a supply crate standing in the camp: a while after the last one is emptied and gone, another is dropped.</summary>
public sealed class CrateDrops : Behaviour
{
    public const string LootAsset = "Loot/CampCrate";
    public Vector3 spot;
    public float yaw;
    public float dropDelay = 6f;

    LootboxController? loot;
    PhysicalLootbox? crate;
    float wait;

    public PhysicalLootbox? Crate => crate.Exists() ? crate : null;

    protected override void Start()
    {
        loot = Resources.Load<LootboxController>(LootAsset);
        Drop();
    }

    protected override void Update()
    {
        if (crate.Exists()) return;
        wait -= Time.DeltaTime;
        if (wait <= 0f) Drop();
    }

    void Drop()
    {
        crate = CampCrate.Build(Transform, spot, yaw, loot);
        wait = dropDelay;
    }
}
