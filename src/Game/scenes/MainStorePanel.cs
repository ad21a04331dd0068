using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.UI;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The store: a panel that slides up from below the screen with a scrolling list, as tall as its
/// items need within its margins. Its items come with the boosts; the time-travel offer is placed
/// at the marked slot.
/// </summary>
public static class MainStorePanel
{
    public static void Build(Transform windows, UiController ui)
    {
        var store = Ui.Rect("store_panel", windows).Fill();
        store.LocalScale = Vector3.Zero;
        ui.storeBackdrop = GameUi.Backdrop("store_backdrop", store).GameObject;
        var main = Ui.Rect("store_panel_main", store).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f)
            .Sized(-2f * UiController.StoreSideMargin, 0f);
        main.WindowFrame(MainTexts.Title("ui_store"), GamePalette.Green);
        // Its height follows its items each time it opens.
        main.AnchoredPosition = UiController.StoreClosedPosition;
        GameUi.CloseButton("store_close_button", main).OnClick.Bind(ui, static u => u.CloseStore());

        var scrollRect = Ui.Rect("store_scroll", main).Fill(20f, 20f, UiController.StoreListTop, UiController.StoreListBottom);
        var scroll = scrollRect.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var viewport = Ui.Rect("viewport", scrollRect).Fill();
        viewport.GameObject.AddComponent<RectMask>();
        viewport.GameObject.AddComponent<Image>().Color = Color.Clear;
        var content = Ui.Rect("store_content", viewport).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).Sized(0f, 0f);
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 18f;
        layout.ChildControlHeight = layout.ChildForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Viewport = viewport;
        scroll.Content = content;
        var fix = scrollRect.GameObject.AddComponent<ScrollRect_fix>();
        fix.scrollRect = scroll;

        ui.storePanel = store;
        ui.storePanelMain = main;
        ui.storePanelSR = fix;
        ui.contentPanel = content;
    }
}
