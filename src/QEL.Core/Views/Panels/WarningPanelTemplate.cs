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
        root.AddComponent<Image>().Color = CanvasLook.Backdrop;
        var warning = root.AddComponent<WarningPanel>();

        CanvasConstructor.AddObject("Panel", root.Transform, out var box);
        box.SizeDelta = new Vector2(BoxWidth, 0);
        var boxImage = box.GameObject.AddComponent<Image>();
        CanvasLook.Window(boxImage);
        var column = box.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(48, 48, 44, 48);
        column.Spacing = 28;
        column.ChildForceExpandHeight = false;
        box.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        warning.panel = box;

        warning.tigle_text = Label(box, "Title", 96, FontStyle.Bold, CanvasLook.Gold);
        warning.warning_text = Label(box, "Message", 240, FontStyle.Normal, CanvasLook.Label);
        warning.image = Picture(box, warning);
        warning.process_indicator = Indicator(box);
        (warning.toggle, warning.toggle_text) = Switch(box);
        var buttons = CanvasConstructor.AddHorizontal(box);
        buttons.GameObject.Name = "Buttons";
        var row = buttons.GameObject.GetComponent<HorizontalLayoutGroup>()!;
        row.Spacing = 32;
        row.Padding = new Padding(0);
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
        CanvasConstructor.AddObject("Image", box, out var rect);
        Height(rect, 280);
        var picture = rect.GameObject.AddComponent<Image>();
        picture.PreserveAspect = true;
        var tap = rect.GameObject.AddComponent<Button>();
        tap.Transition = SelectableTransition.None;
        tap.OnClick.Bind(warning, static panel => panel.AcceptByPicture());
        rect.GameObject.SetActive(false);
        return picture;
    }

    static Image Indicator(RectTransform box)
    {
        CanvasConstructor.AddObject("ProgressIndicator", box, out var rect);
        Height(rect, 150);
        var fill = rect.GameObject.AddComponent<Image>();
        // A square ring drawn centred in the row, so turning and mirroring keep it in place.
        CanvasLook.Spinner(fill);
        // A full ring turns and mirrors with the fill without looking any different.
        CanvasConstructor.AddObject("Track", rect, out var track);
        track.StretchToParent();
        CanvasLook.SpinnerTrack(track.GameObject.AddComponent<Image>());
        rect.GameObject.SetActive(false);
        return fill;
    }

    static (Toggle, Text) Switch(RectTransform box)
    {
        CanvasConstructor.AddObject("Toggle", box, out var rect);
        Height(rect, 96);
        // Clear, but it catches taps: the whole row flips the switch, not only its box.
        rect.GameObject.AddComponent<Image>().Color = Engine.Maths.Color.Clear;
        var toggle = rect.GameObject.AddComponent<Toggle>();
        CanvasConstructor.AddObject("Box", rect, out var mark);
        mark.AnchorMin = new Vector2(0, 0.5f);
        mark.AnchorMax = new Vector2(0, 0.5f);
        mark.Pivot = new Vector2(0, 0.5f);
        mark.SizeDelta = new Vector2(80, 80);
        var markBack = mark.GameObject.AddComponent<Image>();
        CanvasLook.Field(markBack);
        toggle.TargetGraphic = markBack;
        CanvasConstructor.AddObject("Check", mark, out var check);
        check.StretchToParent();
        check.SizeDelta = new Vector2(-24, -24);
        var checkImage = check.GameObject.AddComponent<Image>();
        checkImage.Color = CanvasLook.Open;
        toggle.Graphic = checkImage;
        var label = CanvasConstructor.AddText(rect, new Vector4(0, 0, 1, 1), new Engine.Maths.Rect(52, 0, -104, 0), 0.5f, 0.5f);
        label.Alignment = TextAlignment.MiddleLeft;
        label.MaxSize = 48;
        rect.GameObject.SetActive(false);
        return (toggle, label);
    }

    static Button ActionButton(RectTransform row, string name, string textKey, string fallback, Engine.Maths.Color color)
    {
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
        element.PreferredHeight = height;
        element.MinHeight = height;
    }
}
