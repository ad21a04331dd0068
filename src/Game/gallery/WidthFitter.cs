using System.Numerics;
using Engine;
using Engine.UI;

namespace Gunforge.Game.Gallery;

/// <summary>Squeezes its rectangle sideways so its widest child fits in <see cref="maxWidth"/>: a long magazine shows thinner bullets, never fewer.</summary>
public sealed class WidthFitter : Behaviour
{
    public float maxWidth = 600f;

    protected override void OnLateUpdate()
    {
        float widest = 0f;
        foreach (var child in Transform.Children)
            if (child is RectTransform rect) widest = MathF.Max(widest, rect.SizeDelta.X);
        float squeeze = widest > maxWidth ? maxWidth / widest : 1f;
        if (Transform.LocalScale.X != squeeze) Transform.LocalScale = new Vector3(squeeze, 1f, 1f);
    }
}
