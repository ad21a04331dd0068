using Engine;
using Engine.UI;

namespace Gunforge.Game.Economy;

/// <summary>
/// The bar in the hint of the part step: it fills as the first part nears the level that lets the
/// tutorial go on, so a player who bought once sees that holding the button is the way forward.
/// </summary>
public sealed class TutorGoalBar : Behaviour
{
    public Image? fill;

    protected override void OnUpdate()
    {
        if (fill != null) fill.FillAmount = UiController.FirstPartTutorProgress;
    }
}
