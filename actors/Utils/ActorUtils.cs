using Engine;
using MarlecTools.Utils;

namespace MarlecTools.Actors;

/// <summary>
/// The actor settings: default physics masks and the animation layer indexes. The shared target queries and the
/// area attack live beside it as static operations.
/// </summary>
public partial class ActorUtils : SingletonScriptableObject<ActorUtils>
{
    public int defaultTargetingLayerMask;
    public int defaultFovObstructionMask;
    public int weaponLayer = 3;
    public int reviveLayer = 2;
    public int actionLayer = 1;
    public int baseLayer = 0;

    public int DefaultTargetingLayerMask => defaultTargetingLayerMask;
    public int DefaultFovObstructionMask => defaultFovObstructionMask;
    public int WeaponLayer => weaponLayer;
    public int ReviveLayer => reviveLayer;
    public int ActionLayer => actionLayer;
    public int BaseLayer => baseLayer;

    /// <summary>The loaded settings, or the code defaults when no asset ships (one warning per engine).</summary>
    public static ActorUtils Settings
    {
        get
        {
            if (Instance is { } loaded) return loaded;
            var fallback = GameEngine.Current?.State.Get<Fallback>();
            if (fallback is null) return new ActorUtils();
            if (fallback.settings is null)
            {
                Debug.LogWarning("[ActorUtils] No ActorUtils settings asset; using the default masks and layers");
                fallback.settings = new ActorUtils();
            }
            return fallback.settings;
        }
    }

    sealed class Fallback
    {
        public ActorUtils? settings;
    }
}
