using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Gunforge.Game.Economy;

/// <summary>
/// Makes a button answer a press: a soft click (obeying the sound switch), it sinks while held and
/// springs back when let go.
/// </summary>
public sealed class TapFeedback : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public float pressedScale = 0.93f;

    Vector3 restScale = Vector3.One;
    bool pressed;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!pressed)
        {
            restScale = Transform.LocalScale;
            SoundController.Play(GameClips.Click);
        }
        pressed = true;
        Transform.KillTweens();
        Transform.ScaleTo(restScale * pressedScale, 0.06f).SetUnscaled();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!pressed) return;
        pressed = false;
        Transform.KillTweens();
        Transform.ScaleTo(restScale, 0.25f).SetEase(Ease.OutBack).SetUnscaled();
    }
}
