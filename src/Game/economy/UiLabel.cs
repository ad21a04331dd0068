using Engine;
using Engine.Maths;
using Engine.Tweening;
using Engine.UI;

namespace Gunforge.Game.Economy;

/// <summary>A floating label or icon: each time it is shown it turns white, rises to local y 110.1 and fades out over a second.</summary>
public sealed class UiLabel : Behaviour
{
    const float RiseTo = 110.1f;
    const float Seconds = 1f;

    public RectTransform? _selfRT;
    public Graphic? _selfText;

    protected override void OnEnable()
    {
        if (_selfText is { } graphic && graphic)
        {
            graphic.KillTweens();
            graphic.Color = Color.White;
            graphic.FadeTo(0f, Seconds);
        }
        if (_selfRT is { } rect && rect)
        {
            rect.KillTweens();
            rect.LocalMoveYTo(RiseTo, Seconds);
        }
    }
}
