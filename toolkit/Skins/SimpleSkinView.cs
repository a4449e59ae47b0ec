using Engine;

namespace MarlecTools.Skins;

/// <summary>
/// Dresses one character, per category. A skinned part's material slots are the distinct colours of the renderers
/// under its figure, in the order first met at set-up; a skin's colours fill those slots, and a skin without colours
/// gives the part back its own.
/// </summary>
public class SimpleSkinView : Behaviour
{
    public List<SkinViewWrapper> renderers = new();

    readonly Dictionary<SkinCategory, SkinConfig> skins = new();
    readonly Dictionary<SkinCategory, List<Color>> defaultMaterials = new();
    readonly Dictionary<SkinViewWrapper, (MeshRenderer renderer, int slot)[]> slots = new();

    public event Action? OnSkinChanged;

    protected override void Awake() => SetUp();

    public SkinConfig? GetSkin(SkinCategory category) => skins.GetValueOrDefault(category);

    public void SetSkin(SkinConfig newSkin, bool preview)
    {
        SetUp();
        if (newSkin.category is not { } category)
        {
            Debug.LogWarning("Skin " + newSkin.id + " has no category and is not shown");
            return;
        }
        skins[category] = newSkin;
        if (renderers.Find(part => part.category == category) is { } wrapper && !Apply(wrapper, newSkin, preview)) return;
        OnSkinChanged?.Invoke();
    }

    public void Show() => SetPartsActive(true);

    public void Hide() => SetPartsActive(false);

    bool Apply(SkinViewWrapper part, SkinConfig skin, bool preview)
    {
        if (part.model.Exists())
        {
            string? template = preview ? skin.previewPrefab : skin.prefab;
            if (skin.prefab is null || skin.previewPrefab is null || template is null)
            {
                Debug.LogError("Skin prefab is null!");
                return false;
            }
            var parent = part.model.Transform.Parent;
            var copy = Prefabs.Instantiate(template, parent);
            if (copy is null) return false;
            EngineObject.DestroyImmediate(part.model);
            part.model = copy;
        }
        if (part.renderer.Exists()) part.renderer.Mesh = MeshOf(skin);
        if (part.skinnedMeshRenderer.Exists()) Recolour(part, skin);
        return true;
    }

    void Recolour(SkinViewWrapper part, SkinConfig skin)
    {
        var defaults = part.category is { } category ? defaultMaterials.GetValueOrDefault(category) : null;
        if (!slots.TryGetValue(part, out var parts) || defaults is null) return;
        foreach (var (renderer, slot) in parts)
            if (renderer.Exists())
                renderer.Color = slot < skin.materials.Count && TryColor(skin.materials[slot], out var color) ? color : defaults[slot];
    }

    // Set-up records each skinned part's own colours, once per part, so a skin can leave slots it does not name as
    // they were; parts added after the view was made are recorded at the next skin.
    void SetUp()
    {
        foreach (var part in renderers)
        {
            if (slots.ContainsKey(part) || !part.skinnedMeshRenderer.Exists() || part.category is null) continue;
            var colours = new List<Color>();
            var found = part.skinnedMeshRenderer.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            slots[part] = found.Select(r => (r, SlotOf(colours, r.Color))).ToArray();
            defaultMaterials[part.category] = colours;
        }
    }

    static int SlotOf(List<Color> colours, Color color)
    {
        int slot = colours.IndexOf(color);
        if (slot >= 0) return slot;
        colours.Add(color);
        return colours.Count - 1;
    }

    static Mesh? MeshOf(SkinConfig skin) => skin.skin is { } name ? Resources.Load<Mesh>(name) : null;

    static bool TryColor(string hex, out Color color)
    {
        try
        {
            color = Color.FromHex(hex);
            return true;
        }
        catch (FormatException)
        {
            Debug.LogWarning("Skin colour " + hex + " is not a hex colour; the part keeps its own");
            color = default;
            return false;
        }
    }

    void SetPartsActive(bool active)
    {
        foreach (var part in renderers)
        {
            if (part.model.Exists()) part.model.SetActive(active);
            if (part.renderer.Exists()) part.renderer.GameObject.SetActive(active);
            if (part.skinnedMeshRenderer.Exists()) part.skinnedMeshRenderer.GameObject.SetActive(active);
        }
    }
}
