using Engine;
using Engine.UI;
using QEL;

namespace Gunforge.Game.Scenes;

/// <summary>Starts a transition to its scene when tapped.</summary>
public sealed class GoToSceneButton : Behaviour, IPointerClickHandler
{
    /// <summary>A scene name, preferred over <see cref="target"/> when set.</summary>
    public string safeTarget = "";
    public bool resetGameMode;
    public QEL.Scenes target;

    public void OnPointerClick(PointerEventData eventData) => Click();

    public void Click()
    {
        if (resetGameMode) AnalyticsManager.game_mode = 0;
        SceneLoader.SwitchToScene(string.IsNullOrEmpty(safeTarget) ? target.ToString() : safeTarget, -1);
    }
}
