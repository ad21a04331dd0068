using Engine.UI;

namespace Gunforge.Game;

/// <summary>A built price button: the currency's icon and the price on a face that shows whether the player can pay.</summary>
public sealed record PriceButton(Button Button, Image Face, Image Icon, Text Price)
{
    /// <summary>Green while the player can pay, red while not.</summary>
    public void ShowAffordable(bool canPay) => Face.Color = canPay ? GamePalette.Affordable : GamePalette.Blocked;
}
