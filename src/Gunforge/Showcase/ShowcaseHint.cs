using Engine;
using Engine.Text;
using Engine.Tweening;
using Engine.UI;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Showcase;

/// <summary>A line at the bottom that breathes: its canvas group fades it down and up again.</summary>
public static class ShowcaseHint
{
    public const float FadeSeconds = 1.1f;
    public const float LowestAlpha = 0.3f;

    public static void Build(RectTransform root)
    {
        var hint = Ui.Rect("Hint", root).Place(0, 1850, 1080, 52);
        var group = hint.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        Ui.Label("HintText", hint, "Tap <b>BUILD</b> to forge  ·  <i>Жми, чтобы собрать!</i>", 34, P.Sky, TextAlignment.MiddleCenter, wrap: false);
        group.FadeTo(LowestAlpha, FadeSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
