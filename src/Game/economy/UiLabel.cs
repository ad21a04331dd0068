using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Tweening;
using Engine.UI;

namespace Gunforge.Game.Economy;

/// <summary>A floating amount or icon: each time it appears it turns white, rises and fades out within a second.</summary>
public sealed class UiLabel : Behaviour
{
    const float RiseTo = 110.1f;

    public RectTransform? _selfRT;
    public Graphic? _selfText;

    protected override void OnEnable() => Float();

    void Float()
    {
        var rect = _selfRT ??= Transform as RectTransform;
        var text = _selfText ??= GetComponentInChildren<Graphic>();
        if (rect == null || text == null) return;
        text.Color = Color.White;
        rect.KillTweens();
        text.KillTweens();
        rect.LocalMoveYTo(RiseTo, 1f);
        Tween.To(text, static t => t.Color, static (t, c) => t.Color = c, Color.White with { A = 0f }, 1f);
    }
}
