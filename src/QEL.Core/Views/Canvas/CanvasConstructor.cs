using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Text;
using Engine.UI;

namespace QEL;

/// <summary>
/// Canvases and simple widgets built in code with the framework's look: rows, columns, texts,
/// buttons, two-state switches, scroll views and input fields. The service canvas and the
/// developer menu are built with it; a window of the developer menu is one instance.
/// </summary>
public partial class CanvasConstructor
{
    static readonly AppLocal<FontFamily> font = new(() => App.Current.Text.Fonts.Default);

    /// <summary>The root of this window's content.</summary>
    public readonly GameObject baseObject;
    public readonly RectTransform baseTran;

    /// <summary>The font of every built text, found once per run.</summary>
    public static FontFamily defaultFont => font.Value;

    /// <summary>A window stretched over the service canvas.</summary>
    public CanvasConstructor(string nameObj) : this(nameObj, ServiceContainer.canvas)
    {
    }

    /// <summary>A window stretched over <paramref name="canvasRect"/>.</summary>
    public CanvasConstructor(string nameObj, RectTransform canvasRect)
    {
        baseObject = AddObject(nameObj, canvasRect, out baseTran);
        baseTran.StretchToParent();
    }

    /// <summary>A canvas scaled with the screen (expand mode), with a ray caster; makes sure input reaches it.</summary>
    public static Canvas CreateCanvas(string nameObj, RenderMode renderMode, out RectTransform rectTransform)
    {
        var go = new GameObject(nameObj, ui: true);
        rectTransform = (RectTransform)go.Transform;
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = renderMode;
        go.AddComponent<GraphicRaycaster>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.MatchMode = ScreenMatchMode.Expand;
        CreateEventSystemIfNotExist();
        return canvas;
    }

    public static RectTransform CreateCanvas(string nameObj, RenderMode renderMode, int sortingOrder)
    {
        CreateCanvas(nameObj, renderMode, out var rect).SortOrder = sortingOrder;
        return rect;
    }

    /// <summary>A low overlay canvas laid out for a 700 × 700 screen.</summary>
    public static RectTransform CreateSimpleCanvas()
    {
        var canvas = CreateCanvas("SimpleCanvas", RenderMode.ScreenSpaceOverlay, out var rect);
        canvas.SortOrder = -500;
        canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(700, 700);
        return rect;
    }

    public static void CreateEventSystemIfNotExist()
    {
        if (EventSystem.Current == null) new GameObject("EventSystem").AddComponent<EventSystem>();
    }

    /// <summary>A new UI object under <paramref name="parent"/>, keeping its local placement.</summary>
    public static GameObject AddObject(string name, Transform parent, out RectTransform rectTran)
    {
        rectTran = Ui.Rect(name, parent);
        return rectTran.GameObject;
    }

    /// <summary>
    /// A new UI object placed by anchors (<paramref name="anchor"/>: minimum x, y, maximum x, y), the
    /// position and size of <paramref name="rect"/> and the pivot.
    /// </summary>
    public static GameObject AddObject(string name, Transform parent, out RectTransform rectTran, Vector4 anchor, Rect rect, float pivotX, float pivotY)
    {
        var go = AddObject(name, parent, out rectTran);
        Place(rectTran, anchor, rect, pivotX, pivotY);
        return go;
    }

    public static GameObject AddObject(string name, Transform parent, Vector4 anchor, Rect rect, float pivotX, float pivotY) =>
        AddObject(name, parent, out _, anchor, rect, pivotX, pivotY);

    /// <summary>A row with spacing 10 and a margin of 5 all round.</summary>
    public static RectTransform AddHorizontal(Transform parent)
    {
        var rect = Ui.Rect("Horizontal", parent);
        rect.Row(10, new Padding(5));
        return rect;
    }

    /// <summary>A row pinned to the top edge, <paramref name="positionY"/> below it, stretched across.</summary>
    public static RectTransform AddHorizontal(Transform parent, float height, float positionY)
    {
        var rect = AddHorizontal(parent);
        Place(rect, new Vector4(0, 1, 1, 1), new Rect(0, -positionY, 0, height), 0.5f, 1);
        return rect;
    }

    public static RectTransform AddVertical(Transform parent)
    {
        var rect = Ui.Rect("Vertical", parent);
        rect.Column(0);
        return rect;
    }

    /// <summary>A centred label that sizes its text to fit.</summary>
    public static Text AddText(Transform parent, Vector4 anchor, Rect rect, float pivotX, float pivotY)
    {
        AddObject("Text", parent, out var placed, anchor, rect, pivotX, pivotY);
        return CanvasLook.Text(placed, defaultFont);
    }

    public static Text AddText(Transform parent, Vector2 anchorMin, Vector2 anchorMax, float height) =>
        AddText(parent, new Vector4(anchorMin.X, anchorMin.Y, anchorMax.X, anchorMax.Y), new Rect(0, 0, 0, height), 0.5f, 0.5f);

    /// <summary>A label pinned to the top edge, <paramref name="positionY"/> below it.</summary>
    public static Text AddText(string label, Transform parent, float height, float positionY)
    {
        var text = AddText(parent, new Vector4(0, 1, 1, 1), new Rect(0, -positionY, 0, height), 0.5f, 1);
        text.Content = label;
        return text;
    }

    public static Button AddButton(Transform parent, string label, Action? onClick)
    {
        var button = CanvasLook.Button(Ui.Rect("Button", parent), CanvasLook.Accent);
        var caption = AddText(button.Transform, Vector2.Zero, Vector2.One, 0);
        caption.Content = label;
        caption.FontStyle = FontStyle.Bold;
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A two-state switch showing <paramref name="label"/>. Building it paints the flag for
    /// <paramref name="isOn"/> without reporting a change; <paramref name="onChange"/> hears only the player's flips.
    /// </summary>
    public static Toggle AddToggle(Transform parent, string label, bool isOn, Action<ChangeToggle, bool>? onChange)
    {
        var rect = Ui.Rect("Toggle", parent);
        CanvasLook.Field(rect);
        var toggle = rect.GameObject.AddComponent<Toggle>();
        var flag = Ui.Rect("Flag", rect).Sized(0, 0).Panel(CanvasLook.SwitchOn, CanvasLook.SmallCornerRadius, catchesTaps: true);
        toggle.TargetGraphic = flag;
        var text = AddText(rect, Vector2.Zero, Vector2.One, 0);
        text.Content = label;
        var state = new ChangeToggle(flag, text, toggle);
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.OnValueChanged.AddListener(state.OnChange);
        state.OnChange(isOn);
        if (onChange != null) state.OnChangeEvent += onChange;
        return toggle;
    }

    /// <summary>A vertical scroll view that is its own viewport; returns its content, <paramref name="contentHeight"/> tall.</summary>
    public static RectTransform AddRectView(Transform parent, float contentHeight, out RectTransform viewTran)
    {
        viewTran = Ui.Rect("RectView", parent).PivotAt(0.5f, 1);
        var go = viewTran.GameObject;
        var scroll = go.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Viewport = viewTran;
        viewTran.Panel(CanvasLook.Scrim, CanvasLook.SmallCornerRadius, catchesTaps: true);
        go.AddComponent<Mask>();
        var content = Ui.Rect("Content", viewTran).Anchor(0, 1, 1, 1).PivotAt(0.5f, 1).Sized(0, contentHeight);
        scroll.Content = content;
        return content;
    }

    /// <summary>
    /// A bar with a handle that slides along it: a scroll view's scroll bar, or with steps a slider.
    /// The handle is <paramref name="handleShare"/> of the track long.
    /// </summary>
    public static Scrollbar AddScrollbar(Transform parent, ScrollbarDirection direction, Color track, Color handle, float handleShare = 0.2f)
    {
        var rect = Ui.Rect("Scrollbar", parent);
        var bar = rect.GameObject.AddComponent<Scrollbar>();
        bar.TargetGraphic = rect.Panel(track, BarRadius, catchesTaps: true);
        bar.Direction = direction;
        bar.HandleRect = Ui.Rect("Handle", rect);
        bar.HandleRect.Sized(0, 0).Panel(handle, BarRadius);
        bar.Size = handleShare;
        return bar;
    }

    const float BarRadius = CanvasLook.SmallCornerRadius / 2f;
    const float InputTextInset = 16f;

    /// <summary>A text field; what is typed is shown as typed, tags included.</summary>
    public static InputField AddInputField(Transform parent)
    {
        var rect = Ui.Rect("InputField", parent);
        CanvasLook.Field(rect);
        var field = rect.GameObject.AddComponent<InputField>();
        var text = AddText(rect, Vector2.Zero, Vector2.One, 0);
        text.RectTransform.Fill(InputTextInset, InputTextInset);
        text.RichText = false;
        text.Alignment = TextAlignment.MiddleLeft;
        field.TextComponent = text;
        return field;
    }

    static void Place(RectTransform rect, Vector4 anchor, Rect placement, float pivotX, float pivotY) =>
        rect.Anchor(anchor.X, anchor.Y, anchor.Z, anchor.W).PivotAt(pivotX, pivotY).At(placement.X, placement.Y).Sized(placement.Width, placement.Height);
}
