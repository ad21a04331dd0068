using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Economy;

/// <summary>
/// The purchase button of a part row and of an upgrade button: a rounded face at the right edge of
/// its row, green while the price is affordable, that tells its owner when it is pressed and let go
/// (holding buys repeatedly), and the point the purchase sparks fly from.
/// </summary>
public readonly record struct HoldToBuyButton(RectTransform Rect, Image Face, Sprite Affordable, Sprite Idle, Transform Sparks)
{
    const float RightMargin = 30;

    public static HoldToBuyButton Build<T>(T owner, string name, Transform row, Vector2 size) where T : Component, IHoldToBuy
    {
        var affordable = RoundedSprite.Of("upgrade_bt_active_android", P.Affordable);
        var idle = RoundedSprite.Of("upgrade_bt_non_active_android", P.Idle);
        var rect = Ui.Rect(name, row).Anchor(1, 0.5f).PivotAt(1, 0.5f).At(-RightMargin, 0).Sized(size.X, size.Y);
        var face = rect.Picture(idle, Color.White, ImageType.Sliced);
        face.RaycastTarget = true;
        var press = rect.GameObject.AddComponent<PointerPressEvents>();
        press.OnDown.Bind(owner, static (o, state) => o.SetStateHold(state), true);
        press.OnUp.Bind(owner, static (o, state) => o.SetStateHold(state), false);
        var sparks = Ui.Rect("pivotForParticle", rect).Sized(0, 0);
        return new HoldToBuyButton(rect, face, affordable, idle, sparks);
    }
}
