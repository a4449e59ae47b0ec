using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecTools.Skins;

/// <summary>Keeps the <see cref="SimpleSkinView"/> on its object dressed in the equipped skins, live.</summary>
public class SimpleSkinAutoView : ManagedBehaviour
{
    /// <summary>Use the preview templates (a preview stage's character).</summary>
    public bool preview;

    protected SimpleSkinView? skinView;
    protected SimpleSkinsManager? skinsManager;

    protected override void OnInit(IApp app)
    {
        skinsManager = app.GetModule<SimpleSkinsManager>();
        skinView = GetComponent<SimpleSkinView>();
        if (skinsManager is null || skinView is null) return;
        skinsManager.OnSkinEquipped += Apply;
        foreach (var skin in skinsManager.GetEquippedSkins()) Apply(skin);
    }

    protected override void OnDestroy()
    {
        if (skinsManager is not null) skinsManager.OnSkinEquipped -= Apply;
        base.OnDestroy();
    }

    void Apply(SkinConfig skin) => skinView?.SetSkin(skin, preview);
}
