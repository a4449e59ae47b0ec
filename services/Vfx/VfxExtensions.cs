using Engine;

namespace MarlecSDK.Vfx;

public static class VfxExtensions
{
    /// <summary>False for null and for a destroyed effect component.</summary>
    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this IVfx? vfx) =>
        vfx is not null && (vfx is not EngineObject e || !e.IsDestroyed);
}
