using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Gunforge.Game.Economy;

public partial class UiController
{
    // The store's main panel waits this far below its open place while the store is closed.
    const float StoreSlideDistance = 2500f;

    // The store's main panel hangs from its top margin; its list starts below the title bar.
    public const float StoreTopMargin = 230f;
    public const float StoreBottomMargin = 60f;
    public const float StoreSideMargin = 30f;
    public const float StoreListTop = 160f;
    public const float StoreListBottom = 20f;
    /// <summary>Where the main panel hangs when the store is open, under its top margin.</summary>
    public static readonly Vector2 StoreOpenPosition = new(0f, -StoreTopMargin);
    public static readonly Vector2 StoreClosedPosition = StoreOpenPosition - new Vector2(0f, StoreSlideDistance);

    public RectTransform? storePanel;
    public RectTransform? storePanelMain;
    /// <summary>The veil under the store: it dims the screen and takes its taps while the store is open.</summary>
    public GameObject? storeBackdrop;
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
        storeBackdrop?.SetActive(false);
        storePanelMain.KillTweens();
        storePanelMain.AnchorTo(StoreClosedPosition, 0.3f);
        AdvanceTutor(6, 5);
    }

    void SlideStoreIn()
    {
        if (storePanel != null) storePanel.LocalScale = Vector3.One;
        FitStoreToItems();
        if (storePanelMain == null) return;
        storeBackdrop?.SetActive(true);
        storePanelMain.KillTweens();
        storePanelMain.AnchoredPosition = StoreClosedPosition;
        storePanelMain.AnchorTo(StoreOpenPosition, 0.3f);
    }

    // The panel ends below its last item, or at its bottom margin when the items need scrolling.
    void FitStoreToItems()
    {
        if (storePanel == null || storePanelMain == null || contentPanel == null) return;
        LayoutRebuilder.ForceRebuild(contentPanel);
        float room = storePanel.Rect.Height - StoreTopMargin - StoreBottomMargin;
        float wanted = StoreListTop + contentPanel.Rect.Height + StoreListBottom;
        storePanelMain.SizeDelta = storePanelMain.SizeDelta with { Y = MathF.Min(room, wanted) };
    }

    // Puts the target's top at the top of the store's viewport, as far as the list scrolls: a list
    // that fits its viewport stays where it is rather than springing back.
    void ScrollStoreTo(RectTransform? target)
    {
        if (target == null || contentPanel == null) return;
        LayoutRebuilder.ForceRebuild(contentPanel);
        var topOfTarget = target.TransformPoint(new Vector3(0f, target.Rect.YMax, 0f));
        var topOfContent = contentPanel.TransformPoint(new Vector3(0f, contentPanel.Rect.YMax, 0f));
        float scale = contentPanel.LossyScale.Y;
        if (scale <= 0f) return;
        float viewport = (storePanelSR?.scrollRect?.Viewport as RectTransform)?.Rect.Height ?? 0f;
        float room = Math.Max(0f, contentPanel.Rect.Height - viewport);
        contentPanel.AnchoredPosition = contentPanel.AnchoredPosition with { Y = Math.Clamp((topOfContent.Y - topOfTarget.Y) / scale, 0f, room) };
    }
}
