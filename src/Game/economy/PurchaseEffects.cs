using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Gunforge.Game.Gallery;

namespace Gunforge.Game.Economy;

/// <summary>The pooled effects that answer a purchase: click sparks, a floating amount and a punch of the button.</summary>
public static class PurchaseEffects
{
    const float LabelDepth = 10;

    /// <summary>Sparks under <paramref name="pivot"/>; false when the pool had none to give.</summary>
    public static bool Sparks(Transform? pivot)
    {
        if (pivot == null) return false;
        var copy = PoolManager.GetObject(PoolKinds.ButtonClick);
        if (copy == null) return false;
        copy.Transform.SetParent(pivot, worldPositionStays: false);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalScale = new Vector3(0.1f);
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.GetComponent<UiParticleBurst>()?.Play();
        return true;
    }

    /// <summary>Sparks, and when there were sparks to show, a floating <paramref name="text"/> over the button.</summary>
    public static void Show(Transform? pivot, Transform? button, string text)
    {
        if (!Sparks(pivot) || button == null) return;
        var label = PoolManager.GetObject(PoolKinds.Label);
        if (label == null) return;
        label.Transform.SetParent(button, worldPositionStays: false);
        // From the button's centre: a button anchored at its row's right edge has its pivot there,
        // and a label placed on the pivot would stick out past the row.
        var centre = button is RectTransform rect ? rect.Rect.Center : Vector2.Zero;
        label.Transform.LocalPosition = new Vector3(centre, LabelDepth);
        label.Transform.LocalScale = Vector3.One;
        if (label.GetComponent<Text>() is { } caption) caption.Content = text;
    }

    /// <summary>The button swells to 1.2 and back, 0.1 seconds each way.</summary>
    public static void Pulse(Transform button)
    {
        button.KillTweens();
        Sequence.Create().Append(button.ScaleTo(1.2f, 0.1f)).Append(button.ScaleTo(1f, 0.1f));
    }
}
