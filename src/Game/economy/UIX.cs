using Engine;
using Engine.UI;

namespace Gunforge.Game.Economy;

/// <summary>Layout on demand, for code that moves rows and must measure them in the same frame.</summary>
public static class UIX
{
    /// <summary>Updates the canvases, then lays out every layout group and size fitter under and at <paramref name="root"/>, children first.</summary>
    public static void UpdateLayout(RectTransform root)
    {
        Canvas.ForceUpdateCanvases();
        LayoutRebuilder.ForceRebuild(root);
    }
}
