using Engine;

namespace Quenthal;

/// <summary>The camp's progression kinds that JSON names by "$type"; call once at start-up.</summary>
public static class CampProgress
{
    public static void Register()
    {
        Json.RegisterType<ScavengingUpgrade>();
        Json.RegisterType<ScavengeBooster>();
    }
}
