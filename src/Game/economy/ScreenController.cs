using Engine;

namespace Gunforge.Game.Economy;

/// <summary>The screen adapters of the loaded scenes, adapted again on request.</summary>
public static class ScreenController
{
    static readonly List<ScreenAdapter> adapters = new();

    public static bool ThisIsXScreen => false;
    public static bool ThisIsIPad => false;

    public static void Register(ScreenAdapter adapter) => adapters.Add(adapter);

    public static void UpdateAdapters()
    {
        // Adapters of unloaded scenes compare equal to null and leave the list here.
        adapters.RemoveAll(a => a == null);
        foreach (var a in adapters) a.Adapt();
    }

    internal static void ResetStatics() => adapters.Clear();
}
