using System.Numerics;
using Engine.Rendering;

namespace Gunforge.Showcase;

/// <summary>The showcase's painted sprites that more than one widget uses.</summary>
public static class ShowcaseSprites
{
    /// <summary>A rounded panel with a lighter rim, nine-sliced so its corners keep their size at any length.</summary>
    public static readonly Sprite SlicedPanel = new("panel", ShowcaseArt.Panel(), border: new Vector4(16, 16, 16, 16));
}
