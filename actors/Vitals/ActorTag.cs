using Engine;

namespace MarlecTools.Actors;

/// <summary>Names a kind of actor.</summary>
public class ActorTag : DataAsset
{
    public string tag = string.Empty;

    public string Tag => tag;
}
