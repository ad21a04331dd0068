/*
 * Assembles the object tree that WarningPanel drives and stores its parts in that component's
 * fields. Build makes the veil and the box, then adds the rows from top to bottom, because their
 * order in the column is their order on screen. The row helpers return their parts switched off,
 * and WarningPanel's chained setters switch on the ones a message needs.
 */
using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;
using QEL.Localization;

namespace QEL;

/// <summary>
/// Builds the warning panel's template: a dark veil over the whole screen and a rounded navy box
/// with a title, a message, a picture, a progress indicator, a switch and two buttons, all hidden
/// until a call shows them.
/// </summary>
internal static class WarningPanelTemplate
{
    const float BoxWidth = 900f;

    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(WarningPanel.prefab_path, ui: true);
        var rootRect = (RectTransform)root.Transform;
        rootRect.StretchToParent();
        // The veil sits on the root, beside WarningPanel, because OnPointerClick accepts only
        // presses whose target is that very object.
        rootRect.Panel(CanvasLook.Backdrop, catchesTaps: true);
        var warning = root.AddComponent<WarningPanel>();

        var box = Ui.Rect("Panel", root.Transform).Sized(BoxWidth, 0);
        CanvasLook.Window(box);
        box.Column(28, new Padding(48, 48, 44, 48)).ChildForceExpandHeight = false;
        // The height of 0 above is replaced by what the active rows need: title 96, message 240
        // and buttons 132 with two gaps of 28 give 524 plus padding. The button row stays active
        // even while both its buttons are hidden.
        box.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        // The opening and closing motions scale this box only, so the veil keeps covering the
        // screen.
        warning.panel = box;

        warning.tigle_text = Label(box, "Title", 96, FontStyle.Bold, CanvasLook.Gold);
        warning.warning_text = Label(box, "Message", 240, FontStyle.Normal, CanvasLook.Label);
        warning.image = Picture(box, warning);
        warning.process_indicator = Indicator(box);
        (warning.toggle, warning.toggle_text) = Switch(box);
        var buttons = Ui.Rect("Buttons", box);
        buttons.Row(32);
        Height(buttons, 132);
        warning.cancel_button = ActionButton(buttons, "CancelButton", "cancel", "Cancel", CanvasLook.PanelEdge);
        warning.accept_button = ActionButton(buttons, "AcceptButton", "accept", "OK", CanvasLook.Accent);
        return root;
    }

    static Text Label(RectTransform box, string name, float height, FontStyle style, Engine.Maths.Color color)
    {
        var text = CanvasConstructor.AddText(box, Vector2.Zero, Vector2.One, 0);
        text.GameObject.Name = name;
        text.FontStyle = style;
        text.Color = color;
        text.MaxSize = style == FontStyle.Bold ? 72 : 56;
        Height(text.RectTransform, height);
        text.GameObject.SetActive(false);
        return text;
    }

    static Image Picture(RectTransform box, WarningPanel warning)
    {
        var rect = Ui.Rect("Image", box);
        Height(rect, 280);
        var picture = rect.Picture(null, Engine.Maths.Color.White);
        picture.RaycastTarget = true;
        var tap = rect.GameObject.AddComponent<Button>();
        tap.Transition = SelectableTransition.None;
        // Accept's own click event is invoked, so a tap runs the same listeners as the button,
        // including the closing one if OnAccept added it.
        tap.OnClick.Bind(warning, static panel => panel.AcceptByPicture());
        rect.GameObject.SetActive(false);
        return picture;
    }

    static Image Indicator(RectTransform box)
    {
        var rect = Ui.Rect("ProgressIndicator", box);
        Height(rect, 150);
        // A square ring drawn centred in the row, so turning and mirroring keep it in place.
        var fill = CanvasLook.Spinner(rect);
        // A full ring turns and mirrors with the fill without looking any different.
        CanvasLook.SpinnerTrack(Ui.Rect("Track", rect).Fill());
        // The setters show the indicator through the returned image's GameObject, so that image
        // must sit on this row.
        rect.GameObject.SetActive(false);
        return fill;
    }

    static (Toggle, Text) Switch(RectTransform box)
    {
        var rect = Ui.Rect("Toggle", box);
        Height(rect, 96);
        // Clear, but it catches taps: the whole row flips the switch, not only its box.
        rect.Panel(Engine.Maths.Color.Clear, catchesTaps: true);
        var toggle = rect.GameObject.AddComponent<Toggle>();
        var mark = Ui.Rect("Box", rect).Anchor(0, 0.5f).PivotAt(0, 0.5f).Sized(80, 80);
        toggle.TargetGraphic = CanvasLook.Field(mark);
        toggle.Graphic = Ui.Rect("Check", mark).Inset(12).Panel(CanvasLook.Open, catchesTaps: true);
        // The text starts 104 from the left, 80 for the box and 24 of gap: narrowing by 104 takes
        // 52 off each side, and the shift of 52 moves it all to the left.
        var label = CanvasConstructor.AddText(rect, new Vector4(0, 0, 1, 1), new Engine.Maths.Rect(52, 0, -104, 0), 0.5f, 0.5f);
        label.Alignment = TextAlignment.MiddleLeft;
        label.MaxSize = 48;
        rect.GameObject.SetActive(false);
        return (toggle, label);
    }

    static Button ActionButton(RectTransform row, string name, string textKey, string fallback, Engine.Maths.Color color)
    {
        // No action is given here; OnAccept and OnCancel add the listeners for each message.
        var button = CanvasConstructor.AddButton(row, fallback, null);
        button.GameObject.Name = name;
        button.GetComponent<Image>()!.Color = color;
        var caption = button.GetComponentInChildren<Text>(includeInactive: true)!;
        caption.MaxSize = 56;
        var key = caption.GameObject.AddComponent<LanguageTextKey>();
        key.text_key = textKey;
        key.defaultValue = fallback;
        button.GameObject.SetActive(false);
        return button;
    }

    static void Height(RectTransform rect, float height)
    {
        var element = rect.GameObject.GetComponent<LayoutElement>() ?? rect.GameObject.AddComponent<LayoutElement>();
        // Minimum equals preferred, so the layout cannot squeeze a row when space is short.
        element.PreferredHeight = height;
        element.MinHeight = height;
    }
}
