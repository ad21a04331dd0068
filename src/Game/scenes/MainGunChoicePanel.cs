/*
 * Builds the panel where the player picks a gun, and wires it to the UI controller. Build lays out
 * a grid, asks Card for one card per unlock offer and passes a single card on to AddVideoLock,
 * which needs the button and progress bar that Card has made. Cards are counted from 0 but guns
 * from -1, so a gun's number is its index less one. The finished panel waits at zero scale until
 * the controller opens it.
 */
using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.Text;
using Engine.UI;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Scenes;

/// <summary>The gun choice panel: one card per gun with its progress and lock; the RPG-7's card carries the video lock.</summary>
public static class MainGunChoicePanel
{
    public static void Build(Transform windows, UiController ui, UnlockWindow unlockWindow, IReadOnlyList<Sprite?> gunIcons)
    {
        var panel = Ui.Rect("choise_gun_panel", windows).Anchor(0.5f, 0.5f).Sized(1000f, 1560f);
        var (background, _, _) = panel.WindowFrame(MainTexts.Title("ui_choose_gun"), GamePalette.Blue);
        GameUi.CloseButton("choise_gun_close_button", panel).OnClick.Bind(ui, static u => u.OpenChoiseGunPanel(false));

        // The side insets leave 1000 - 60 = 940, exactly three cells of 300 with two gaps of 20; a
        // wider cell or gap would drop a column.
        var grid = Ui.Rect("gun_grid", panel).Fill(30f, 30f, 160f, 30f);
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(300f, 310f);
        layout.Spacing = new Vector2(20f, 20f);
        layout.ChildAlignment = TextAlignment.UpperCenter;

        for (int index = 0; index < GunUnlockOffers.Count; index++)
        {
            // The icon list may be shorter than the list of offers; a missing icon is passed as
            // null and Card falls back to a general one.
            var card = Card(grid, index, ui, unlockWindow, index < gunIcons.Count ? gunIcons[index] : null);
            // True only for index 2, the third card, whose gun number is 1.
            if (index - 1 == 1) AddVideoLock(card);
        }
        ui.choiseGunPanel = panel;
        ui.choiseGunPanelBg = background;
        // The background image is off and the scale is zero while the panel is closed; the
        // controller holds both references, as opening has to undo both.
        background.Enabled = false;
        panel.LocalScale = Vector3.Zero;
    }

    static ChoiseGunBT Card(Transform grid, int index, UiController ui, UnlockWindow unlockWindow, Sprite? gunIcon)
    {
        // The first card gets number -1. The id, the offer and the name colour all go by this
        // number, not by the index.
        int number = index - 1;
        var rect = Ui.Rect("choise_gun_bt_" + number, grid);
        GameUi.GameButton(rect, GamePalette.NavyRaised, 32f);
        var card = rect.GameObject.AddComponent<ChoiseGunBT>();
        card.id = number;
        card._UiController = ui;
        card.unlockWindow = unlockWindow;

        var icon = Ui.Rect("icon", rect).Anchor(0.5f, 1f).At(0f, -110f).Sized(250f, 170f).GameObject.AddComponent<Image>();
        icon.Sprite = gunIcon ?? MainIcons.Get("gun");
        icon.PreserveAspect = true;
        // The icon lets taps through to the card's button beneath it.
        icon.RaycastTarget = false;
        card.icon = icon;

        var offer = GunUnlockOffers.ForNumber(number);
        // An offer holds either a text key, which is translated here, or a name shown as it
        // stands.
        string name = offer.NameIsKey ? MainTexts.Get(offer.Name) : offer.Name;
        var nameColour = ChoiseGunBT.HasOwnNameColour(number) ? GamePalette.Gold : Color.White;
        card.nameText = Ui.Label(Ui.Rect("name", rect).Anchor(0f, 0f, 1f, 0f).PivotAt(0.5f, 0f).At(0f, 78f).Sized(-28f, 54f), name, 34f, nameColour, bold: true);

        var bar = Ui.Rect("progress_bar", rect).Anchor(0f, 0f, 1f, 0f).PivotAt(0.5f, 0f).At(0f, 24f).Sized(-40f, 42f);
        Ui.Panel(bar, GamePalette.NavyDeep, 21f);
        var fill = Ui.Panel(Ui.Rect("fill", bar).Fill(4f, 4f, 4f, 4f), GamePalette.Green, 17f);
        // The bar is cut off from the right according to FillAmount, so progress grows from the
        // left edge.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        card.proggresBar = fill;
        card.proggresText = Ui.Label(Ui.Rect("progress_text", bar).Fill(), "0%", 28f, Color.White, bold: true);

        // Sits at the same spot as the gun's icon and is created later, so the badge covers its
        // middle.
        var block = Ui.Rect("icon_block", rect).Anchor(0.5f, 1f).At(0f, -110f).Sized(130f, 130f);
        Ui.Panel(block, GamePalette.NavyDeep.WithAlpha(0.8f), 65f);
        GameUi.Icon("lock", block, "lock", 90f);
        card.icon_block = block.GameObject;
        return card;
    }

    /// <summary>
    /// Must run after Card, since it looks up the button and the progress bar on the finished card.
    /// </summary>
    static void AddVideoLock(ChoiseGunBT card)
    {
        var rect = (RectTransform)card.Transform;
        var videoLock = rect.GameObject.AddComponent<GunAdLock>();
        videoLock.selectBt = rect.GameObject.GetComponent<Button>();

        // The strip reaches from 16 to 76 above the card's bottom and so covers the progress bar,
        // which lies between 24 and 66. The lock component is given both objects.
        var locked = Ui.Rect("lock_panel", rect).Anchor(0f, 0f, 1f, 0f).PivotAt(0.5f, 0f).At(0f, 16f).Sized(-24f, 60f);
        var watch = GameUi.GameButton(locked, GamePalette.Red, 30f);
        watch.OnClick.Bind(videoLock, static l => l.ShowVideo());
        GameUi.Icon("video", locked, "video", 48f).RectTransform.Anchor(0f, 0.5f).At(40f, 0f);
        videoLock.countAdShowen_label = Ui.Label(Ui.Rect("count_label", locked).Fill(70f, 10f), "0/5", 32f, Color.White, bold: true);
        videoLock.lockPanel = locked.GameObject;
        // Found by the name Card gives it; renaming the bar there makes this line throw.
        videoLock.progressPanel = rect.Find("progress_bar")!.GameObject;
    }
}
