using System.Numerics;
using Engine;

namespace Gunforge.Game.Economy;

/// <summary>Shrinks its object on squat screens (height under 1.4 widths), where the full size would not fit.</summary>
public sealed class ScaleToScreen : Behaviour
{
    public float minScale = 0.8f;
    public float normalScale = 1f;
    public float curScale;

    protected override void OnStart()
    {
        float ratio = (float)Screen.Height / Screen.Width;
        curScale = ratio >= 1f && ratio < 1.4f ? minScale : normalScale;
        Transform.LocalScale = new Vector3(curScale, curScale, curScale);
    }
}
