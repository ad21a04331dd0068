using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Economy;
using W = Gunforge.Game.Scenes.MainWidgets;

namespace Gunforge.Game.Scenes;

/// <summary>The gun choice panel: one card per gun with its progress and lock; the RPG-7's card carries the video lock.</summary>
public static class MainGunChoicePanel
{
    public static void Build(Transform windows, UiController ui, UnlockWindow unlockWindow, IReadOnlyList<Sprite?> gunIcons)
    {
        var panel = W.Rect("choise_gun_panel", windows).Anchor(0.5f, 0.5f).Sized(1000f, 1560f);
        var background = W.Panel(panel, W.NavyPanel, 44f, W.SoftShadow, catchesTaps: true);
        var header = W.Rect("header", panel).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).At(0f, -24f).Sized(-48f, 110f);
        W.Panel(header, W.Blue, 36f);
        W.Label("title", header, "CHOOSE YOUR GUN", 52f, Color.White, bold: true);
        W.CloseButton("choise_gun_close_button", panel).OnClick.Bind(ui, static u => u.OpenChoiseGunPanel(false));

        var grid = W.Rect("gun_grid", panel).Fill(30f, 30f, 160f, 30f);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(300f, 310f);
        layout.Spacing = new Vector2(20f, 20f);
        layout.ChildAlignment = TextAlignment.UpperCenter;

        for (int index = 0; index < GunUnlockOffers.Count; index++)
        {
            var card = Card(grid, index, ui, unlockWindow, index < gunIcons.Count ? gunIcons[index] : null);
            if (index - 1 == 1) AddVideoLock(card);
        }
        ui.choiseGunPanel = panel;
        ui.choiseGunPanelBg = background;
        background.Enabled = false;
        panel.LocalScale = Vector3.Zero;
    }

    static ChoiseGunBT Card(Transform grid, int index, UiController ui, UnlockWindow unlockWindow, Sprite? gunIcon)
    {
        int number = index - 1;
        var rect = W.Rect("choise_gun_bt_" + number, grid);
        W.Button(rect, W.NavyRaised, 32f, W.SmallShadow);
        var card = rect.GameObject.AddComponent<ChoiseGunBT>();
        card.id = number;
        card._UiController = ui;
        card.unlockWindow = unlockWindow;

        var icon = W.Rect("icon", rect).Anchor(0.5f, 1f).At(0f, -110f).Sized(250f, 170f).GameObject.AddComponent<Image>();
        icon.Sprite = gunIcon ?? MainIcons.Get("gun");
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        card.icon = icon;

        var offer = GunUnlockOffers.ForNumber(number);
        string name = offer.NameIsKey ? MainTexts.Get(offer.Name) : offer.Name;
        card.nameText = W.Label(W.Rect("name", rect).Anchor(0f, 0f, 1f, 0f).PivotAt(0.5f, 0f).At(0f, 78f).Sized(-16f, 54f), name, 34f, Color.White, bold: true);

        var bar = W.Rect("progress_bar", rect).Anchor(0f, 0f, 1f, 0f).PivotAt(0.5f, 0f).At(0f, 24f).Sized(-40f, 42f);
        W.Panel(bar, W.NavyDeep, 21f);
        var fill = W.Panel(W.Rect("fill", bar).Fill(4f, 4f, 4f, 4f), W.Green, 17f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        card.proggresBar = fill;
        card.proggresText = W.Label(W.Rect("progress_text", bar).Fill(), "0%", 28f, Color.White, bold: true);

        var block = W.Rect("icon_block", rect).Anchor(0.5f, 1f).At(0f, -110f).Sized(130f, 130f);
        W.Panel(block, W.NavyDeep.WithAlpha(0.8f), 65f);
        W.Icon("lock", block, "lock", 90f);
        card.icon_block = block.GameObject;
        return card;
    }

    static void AddVideoLock(ChoiseGunBT card)
    {
        var rect = (RectTransform)card.Transform;
        var videoLock = rect.GameObject.AddComponent<GunAdLock>();
        videoLock.selectBt = rect.GameObject.GetComponent<Button>();

        var locked = W.Rect("lock_panel", rect).Anchor(0f, 0f, 1f, 0f).PivotAt(0.5f, 0f).At(0f, 16f).Sized(-24f, 60f);
        var watch = W.Button(locked, W.Red, 30f);
        watch.OnClick.Bind(videoLock, static l => l.ShowVideo());
        W.Icon("video", locked, "video", 48f).RectTransform.Anchor(0f, 0.5f).At(40f, 0f);
        videoLock.countAdShowen_label = W.Label(W.Rect("count_label", locked).Fill(70f, 10f), "0/5", 32f, Color.White, bold: true);
        videoLock.lockPanel = locked.GameObject;
        videoLock.progressPanel = rect.Find("progress_bar")!.GameObject;
    }
}
