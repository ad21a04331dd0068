using System.Numerics;
using Engine;
using Engine.Routines;
using Engine.Tweening;
using Engine.UI;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The introduction's short animation, played each time its panel is shown: the gun bobs, the
/// three lines of what to do pop in one after another, and a bar runs down the time left.
/// </summary>
public sealed class IntroPanelAnimation : Behaviour
{
    public const float ShownSeconds = 10.5f;

    public Transform? hero;
    public List<Transform> lines = new();
    public Image? timeBar;

    protected override void OnEnable()
    {
        foreach (var line in lines) line.LocalScale = Vector3.Zero;
        if (timeBar != null) timeBar.FillAmount = 1f;
        StartRoutine(Play());
    }

    IEnumerator<object?> Play()
    {
        if (hero != null)
        {
            hero.KillTweens();
            hero.LocalScale = Vector3.One;
            hero.ScaleTo(1.08f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        timeBar?.FillTo(0f, ShownSeconds + 1f).SetEase(Ease.Linear);
        var pause = new WaitSeconds(1.4f);
        foreach (var line in lines)
        {
            yield return pause;
            line.KillTweens();
            line.ScaleTo(1f, 0.45f).SetEase(Ease.OutBack);
        }
    }
}
