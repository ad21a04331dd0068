/*
 * Log and ad callbacks only record what happened; OnUpdate carries it to the controls. OnEnable
 * lays out the button, builds the canvas and subscribes, and OnDisable undoes both. The logging
 * side writes its text and counts under the errorLog lock and raises errorsChanged, which the next
 * OnUpdate turns into visible text. Taps, drags, slider moves and the one-second refresh change a
 * field or two and end in Redraw, which places the button, slider, scale label and errors button
 * from buttonRect.
 */
using System.Numerics;
using System.Text;
using Engine;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Text;
using Engine.UI;
using QEL.ADS.Core;
using QEL.Audio;

namespace QEL;

/// <summary>
/// The testers' overlay, over every scene: a button that can be dragged anywhere and shows the
/// frame rate; opened, the scene, the interstitials seen, the play time, and a time-scale slider;
/// with errors logged, a button that opens the list of them.
/// </summary>
public sealed partial class TestHelper : Behaviour
{
    const int StackLinesShown = 3;
    /// <summary>
    /// An estimate of where a line wraps, used only to work out how tall the error list must be.
    /// </summary>
    const int CharactersPerLine = 55;
    /// <summary>
    /// Six intervals give seven slider positions, for time scales 0 to 3 in halves.
    /// </summary>
    const int SliderSteps = 6;

    static readonly AppLocal<TestHelper?> instance = new(() => null);

    /// <summary>
    /// Also the lock object for the error fields, since log lines can arrive on other threads.
    /// </summary>
    readonly StringBuilder errorLog = new();
    readonly Action<LogMessage> onLog;
    readonly Action<bool> onAdVisibility;
    RectTransform? canvas, mainButton, info, slider, scaleLabel, errorsButton, errorList;
    Text? mainCaption, infoText, scaleText, errorsCaption, errorListText;
    /// <summary>
    /// In screen pixels; the slider, scale label and errors button are placed relative to it.
    /// </summary>
    Rect buttonRect;
    bool open, timeScaleHandled;
    /// <summary>
    /// Volatile because OnUpdate tests it without taking the lock.
    /// </summary>
    volatile bool errorsChanged;
    int errorCount, errorLines, adCount;
    float fps, sinceRefresh;

    public TestHelper()
    {
        onLog = OnLog;
        onAdVisibility = OnAdVisibility;
    }

    /// <summary>The overlay, when a tester switched it on.</summary>
    public static TestHelper? Instance => instance.Value is { } alive && alive ? alive : null;

    /// <summary>The "Test Helper" switch: on adds the overlay to the service container, off removes it.</summary>
    public static void SetShown(bool shown)
    {
        // Instance reads a destroyed overlay as null, so switching on again after a removal makes
        // a new one, while switching on twice keeps the first.
        if (shown && Instance == null) instance.Value = ServiceContainer.AddComponent<TestHelper>();
        else if (!shown && Instance is { } overlay) Destroy(overlay);
    }

    protected override void OnEnable()
    {
        float w = Screen.Width, h = Screen.Height;
        var larger = MathF.Max(w, h);
        var smaller = MathF.Min(w, h);
        // Width follows the longer screen side and height the shorter, so the button keeps its
        // size in portrait and landscape: 1920 by 1080 gives about 125 by 65 pixels.
        buttonRect = new Rect(w * 0.01f, h * 0.5f, larger * 0.065f, smaller * 0.06f);
        Build(new Rect(5f, 0f, w / 2f, h / 2f));
        Log.Message += onLog;
        AdsInterop.OnFullscreenAdVisibilityChanged += onAdVisibility;
    }

    protected override void OnDisable()
    {
        Log.Message -= onLog;
        AdsInterop.OnFullscreenAdVisibilityChanged -= onAdVisibility;
        // The canvas hangs under the service container's object, so it has to be destroyed
        // explicitly.
        if (canvas) Destroy(canvas!.GameObject);
    }

    protected override void OnUpdate()
    {
        // Checked ahead of the one-second throttle, so a new error shows on the next frame.
        if (errorsChanged) ShowErrors();
        // Unscaled time keeps the refresh running when the slider sets the time scale to 0.
        sinceRefresh += Time.UnscaledDeltaTime;
        if (sinceRefresh < 1f) return;
        sinceRefresh = 0f;
        // The rate of this single frame, not an average: 0.02 s gives 50. The floor prevents a
        // division by zero.
        fps = 1f / MathF.Max(Time.UnscaledDeltaTime, 1e-4f);
        if (open) infoText!.Content = Information();
        Redraw();
    }

    // Lines may come from any thread; the overlay shows them on the next frame.
    void OnLog(LogMessage message)
    {
        if (message.Level is not (LogLevel.Error or LogLevel.Exception)) return;
        lock (errorLog)
        {
            errorCount++;
            AppendLine("-- " + message.Text);
            // Blank lines are dropped before the first three are taken, so they don't use up the
            // allowance.
            foreach (var line in message.StackTrace.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Take(StackLinesShown))
                AppendLine(" > " + line);
            AppendLine("");
            // Raised inside the lock: an entry is either in the text ShowErrors copies or raises
            // the flag again after it was cleared.
            errorsChanged = true;
        }
    }

    void AppendLine(string line)
    {
        errorLog.Append(line).Append('\n');
        // Whole division plus one, so a 120-character line counts as 3 and an empty one as 1.
        errorLines += 1 + line.Length / CharactersPerLine;
    }

    void ShowErrors()
    {
        lock (errorLog)
        {
            errorsChanged = false;
            errorListText!.Content = errorLog.ToString();
        }
        Redraw();
    }

    void OnAdVisibility(bool visible)
    {
        // Counts only the change to visible, so showing and then hiding an ad adds one.
        if (visible) adCount++;
    }

    string Information()
    {
        var scene = App.Current.Scenes.ActiveScene?.Name ?? "";
        // Unscaled, so the slider doesn't distort play time. Minutes aren't carried into hours:
        // 3725 s reads 62:05.
        var played = (int)Time.UnscaledTime;
        var frameRate = " FPS: " + (int)fps;
        if (fps < 15f) frameRate = "<color=red>" + frameRate + "</color>";
        else if (fps < 50f) frameRate = "<color=orange>" + frameRate + "</color>";
        return "Scene: <b>" + scene + "</b> : " + (int)Time.TimeSinceSceneLoad + " sec"
               + "\nInter count " + adCount
               + "\nTime: " + string.Format("{0:D2}:{1:D2}", played / 60, played % 60) + frameRate;
    }

    void Build(Rect infoRect)
    {
        // One above the service container's own order, which puts the overlay over that canvas.
        CanvasConstructor.CreateCanvas("TestHelperCanvas", RenderMode.ScreenSpaceOverlay, out var rect).SortOrder = ServiceContainer.canvas_sorting_order + 1;
        canvas = rect;
        canvas.SetParent(ServiceContainer.gameObject.Transform, worldPositionStays: false);
        // Measured in screen pixels, like the pointer the button follows.
        canvas.GameObject.GetComponent<CanvasScaler>()!.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        var fontSize = buttonRect.Height / 2f;

        // Three lines on a veil, so they read over any screen.
        info = Ui.Rect("TestHelperInfoVeil", canvas).Place(infoRect.X, infoRect.Y, infoRect.Width, MathF.Min(infoRect.Height, fontSize * 4.5f));
        info.Panel(CanvasLook.Backdrop, CanvasLook.SmallCornerRadius / 2f);
        infoText = Ui.Rect("TestHelperInfo", info).Fill(8f, 8f, 4f, 4f).Label("", fontSize, CanvasLook.Label, TextAlignment.UpperLeft);

        var button = CanvasConstructor.AddButton(canvas, "", ToggleOpen);
        mainButton = (RectTransform)button.Transform;
        mainButton.GameObject.Name = "TestHelperButton";
        mainCaption = mainButton.GetComponentInChildren<Text>();
        mainButton.GameObject.AddComponent<DragHandle>().moved = Move;

        var bar = CanvasConstructor.AddScrollbar(canvas, ScrollbarDirection.LeftToRight, CanvasLook.Background, CanvasLook.Accent, 1f / (SliderSteps + 1));
        bar.NumberOfSteps = SliderSteps + 1;
        // The inverse of OnSlider: scale 1 gives 1 * 2 / 6, the third of the seven positions. Set
        // without notifying and before the listener is added, so building changes neither the time
        // scale nor the audio groups.
        bar.SetValueWithoutNotify(Time.TimeScale * 2f / SliderSteps);
        bar.OnValueChanged.AddListener(OnSlider);
        slider = (RectTransform)bar.Transform;
        slider.GameObject.Name = "TestHelperTimeScale";
        scaleLabel = Ui.Rect("TestHelperScaleVeil", canvas);
        scaleLabel.Panel(CanvasLook.Backdrop, CanvasLook.SmallCornerRadius / 2f);
        scaleText = Ui.Rect("TestHelperScale", scaleLabel).Fill(8f, 8f).Label("", fontSize, CanvasLook.Label, TextAlignment.MiddleLeft, wrap: false);

        var errorsOpen = CanvasConstructor.AddButton(canvas, "", OpenErrors);
        errorsButton = (RectTransform)errorsOpen.Transform;
        errorsButton.GameObject.Name = "TestHelperErrors";
        errorsCaption = errorsButton.GetComponentInChildren<Text>();

        BuildErrorList(fontSize);
        // Comes last because Redraw uses the controls created above without null checks.
        Redraw();
    }

    void BuildErrorList(float fontSize)
    {
        errorList = Ui.Rect("TestHelperErrorLog", canvas!).Fill();
        // Covers the whole canvas and catches taps, so the controls beneath can't be pressed while
        // it is open.
        errorList.Panel(CanvasLook.Background, catchesTaps: true);
        var content = CanvasConstructor.AddRectView(errorList, 0f, out var view);
        // The top margin equals the height of the Close button, so the scrolled text stays clear
        // of it.
        view.Fill(0f, 0f, buttonRect.Height * 1.5f, 0f);
        errorListText = Ui.Rect("TestHelperErrorText", content).Fill(10f, 10f).Label("", fontSize, CanvasLook.Label, TextAlignment.UpperLeft);
        // Log text may hold angle brackets; they are shown as written, not read as markup.
        errorListText.RichText = false;
        var close = CanvasConstructor.AddButton(errorList, "Close", CloseErrors);
        close.GameObject.Name = "TestHelperErrorLogClose";
        ((RectTransform)close.Transform).Anchor(0f, 1f, 1f, 1f).PivotAt(0.5f, 1f).Sized(0f, buttonRect.Height * 1.5f);
        errorList.GameObject.SetActive(false);
    }

    void ToggleOpen()
    {
        open = !open;
        // Filled at once; otherwise the panel would show old text until the next one-second
        // refresh.
        if (open) infoText!.Content = Information();
        Redraw();
    }

    void Move(Vector2 by)
    {
        buttonRect = new Rect(buttonRect.X + by.X, buttonRect.Y + by.Y, buttonRect.Width, buttonRect.Height);
        Redraw();
    }

    void OnSlider(float value)
    {
        // Audio groups are told to follow the time scale only on the slider's first use, so an
        // overlay that is merely shown leaves sound alone.
        if (!timeScaleHandled)
        {
            timeScaleHandled = true;
            foreach (var group in AudioControllerBase.groups) group.HandleTimeScale = true;
        }
        // The 0 to 1 value is rounded to a whole step, each worth half: 0.5 gives step 3 and scale
        // 1.5, and 1 gives scale 3.
        Time.TimeScale = MathF.Round(value * SliderSteps) * 0.5f;
        Redraw();
    }

    void OpenErrors()
    {
        errorList!.GameObject.SetActive(true);
        errorList.SetAsLastSibling();
        Canvas.ForceUpdateCanvases();
        var content = errorListText!.RectTransform.Parent as RectTransform;
        // Height comes from the estimated line count: 8 lines at font size 20 give 8 * 25 + 20 =
        // 220.
        content!.Sized(0f, errorLines * errorListText.FontSize * 1.25f + 20f);
        // Zero is the bottom, where the newest errors are, since entries are appended.
        errorList.GetComponentInChildren<ScrollRect>()!.VerticalNormalizedPosition = 0f;
    }

    void CloseErrors() => errorList!.GameObject.SetActive(false);

    void Redraw()
    {
        var r = buttonRect;
        mainButton!.Place(r.X, r.Y, r.Width, r.Height);
        mainCaption!.Content = open ? "Hide" : ((int)fps).ToString(System.Globalization.CultureInfo.InvariantCulture);
        info!.GameObject.SetActive(open);
        slider!.GameObject.SetActive(open);
        scaleLabel!.GameObject.SetActive(open);
        slider.Place(r.X + r.Width * 1.2f, r.Y, r.Width * 3f, r.Height);
        scaleLabel.Place(r.X + r.Width * 1.2f, r.Y - r.Height * 1.1f, r.Width * 1.6f, r.Height);
        scaleText!.Content = "<b>Scale x" + Time.TimeScale.ToString(System.Globalization.CultureInfo.InvariantCulture) + "</b>";
        // Depends only on the error count, so it appears with the first error even while the
        // overlay is closed.
        errorsButton!.GameObject.SetActive(errorCount > 0);
        errorsButton.Place(r.X, r.Y + r.Height * 1.2f, r.Width * 2f, r.Height);
        errorsCaption!.Content = "ERRORS: " + errorCount;
    }
}
