using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Gunforge.Game.Economy;

public partial class UiController
{
    // The store's main panel waits this far below the screen while the store is closed.
    static readonly Vector3 StoreClosedPosition = new(0f, -2500f, 0f);

    public RectTransform? storePanel;
    public RectTransform? storePanelMain;
    // Where the main panel's margins put it; its slide ends here, not at the centre.
    public Vector3 storeOpenPosition;
    public ScrollRect_fix? storePanelSR;
    public RectTransform? contentPanel;
    public RectTransform? _tartgetRect;

    public void OpenStore()
    {
        SlideStoreIn();
        storePanelSR?.setValue(1f);
    }

    /// <summary>Opens the store scrolled to its time-travel offer.</summary>
    public void OpenStoreInNeedPos()
    {
        ScrollStoreTo(_tartgetRect);
        SlideStoreIn();
        AdvanceTutor(5, 6);
    }

    public void OpenStoreTimeTrevel()
    {
        storePanelSR?.setValue(0.1f);
        if (storePanel != null) storePanel.LocalScale = Vector3.One;
    }

    public void CloseStore()
    {
        if (storePanelMain == null) return;
        storePanelMain.KillTweens();
        storePanelMain.LocalMoveTo(StoreClosedPosition, 0.3f);
        AdvanceTutor(6, 5);
    }

    void SlideStoreIn()
    {
        if (storePanel != null) storePanel.LocalScale = Vector3.One;
        if (storePanelMain == null) return;
        storePanelMain.KillTweens();
        storePanelMain.LocalPosition = StoreClosedPosition;
        storePanelMain.LocalMoveTo(storeOpenPosition, 0.3f);
    }

    // Puts the target's top at the top of the store's viewport.
    void ScrollStoreTo(RectTransform? target)
    {
        if (target == null || contentPanel == null) return;
        LayoutRebuilder.ForceRebuild(contentPanel);
        var topOfTarget = target.TransformPoint(new Vector3(0f, target.Rect.YMax, 0f));
        var topOfContent = contentPanel.TransformPoint(new Vector3(0f, contentPanel.Rect.YMax, 0f));
        float scale = contentPanel.LossyScale.Y;
        if (scale > 0f) contentPanel.AnchoredPosition = contentPanel.AnchoredPosition with { Y = (topOfContent.Y - topOfTarget.Y) / scale };
    }
}
