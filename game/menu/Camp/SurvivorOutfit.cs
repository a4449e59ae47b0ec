using Engine;
using MarlecSDK.Core;
using MarlecTools.Skins;

namespace Quenthal;

/// <summary>Keeps the camp's survivor in the outfit worn: the figure's colours follow each equip, live.</summary>
public sealed class SurvivorOutfit : SimpleSkinAutoView
{
    /// <summary>Dresses a figure built by <see cref="Figure"/>: its whole body is the default category's part.</summary>
    public static void Dress(GameObject figure)
    {
        figure.AddComponent<SimpleSkinView>();
        figure.AddComponent<SurvivorOutfit>();
    }

    protected override void OnInit(IApp app)
    {
        var skins = app.GetModule<SimpleSkinsManager>();
        if (skins?.GetDefaultCategory() is { } category && GetComponent<SimpleSkinView>() is { } view)
            view.renderers.Add(new SkinViewWrapper { skinnedMeshRenderer = GetComponent<SkinnedMeshRenderer>(), category = category });
        base.OnInit(app);
    }
}
