using System.Collections;
using Engine;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Scene3D;
using Engine.UI;
using QEL.Utility;

namespace QEL;

/// <summary>
/// The hidden way into the developer menu: an invisible tap target. Six taps within eight seconds
/// (four in the editor) leave the current scene for the menu's own scene, behind a passcode gate
/// except in the editor.
/// </summary>
public sealed partial class HiddenInformation : Behaviour, IPointerClickHandler
{
    public const string menu_scene_name = "HiddenMenu";
    const float TapWindowSeconds = 8f;
    const int DeviceTapsBeforeOpening = 5, EditorTapsBeforeOpening = 3;

    static readonly AppLocal<bool> opened = new(() => false);
    static readonly AppLocal<List<Action<RectTransform>>> createGuiListeners = new(() => new());

    /// <summary>Taps count only while set.</summary>
    public bool active = true;
    /// <summary>Taps counted since the first of the current eight seconds.</summary>
    public int clicksInRow;

    readonly Action resetTaps;

    public HiddenInformation() => resetTaps = ResetTaps;

    /// <summary>The gate's passcode: a deployment setting, read each time the menu is asked for.</summary>
    public static string passValue => DeploymentSettings.Current.hidden_menu_passcode;

    /// <summary>Whether a menu window was built in this run.</summary>
    public static bool isOpened
    {
        get => opened.Value;
        private set => opened.Value = value;
    }

    /// <summary>Extra builders for the menu's tool area; each adds one row.</summary>
    public static event Action<RectTransform> onCreateGUI
    {
        add => createGuiListeners.Value.Add(value);
        remove => createGuiListeners.Value.Remove(value);
    }

    public void OnPointerClick(PointerEventData eventData) => CountTap();

    void CountTap()
    {
        if (!active) return;
        if (clicksInRow == 0) CallLater(resetTaps, TapWindowSeconds);
        clicksInRow++;
        if (clicksInRow <= (Platform.IsEditor ? EditorTapsBeforeOpening : DeviceTapsBeforeOpening)) return;
        CancelCalls(resetTaps);
        clicksInRow = 0;
        ShowAccessWindow();
    }

    void ResetTaps() => clicksInRow = 0;

    /// <summary>Leaves the current scene for the menu's scene and opens the gate there (the menu itself in the editor).</summary>
    public static void ShowAccessWindow()
    {
        var scenes = App.Current.Scenes;
        if (scenes.GetLoaded(menu_scene_name) != null) return;
        var back = scenes.ActiveScene?.Name ?? "";
        scenes.SetActiveScene(scenes.Create(menu_scene_name));
        var leaving = back.Length > 0 ? scenes.UnloadAsync(back) : null;
        // New objects belong to the scene whose code makes them; made from the service container's
        // routine they go to the active scene, the menu's, and not to the scene being left.
        CoroutineHandler.Start(OpenOnMenuScene(back, leaving));
    }

    static IEnumerator OpenOnMenuScene(string back, SceneUnloadOperation? leaving)
    {
        // The scene left behind takes its input event system with it; the gate makes its own once it has gone.
        if (leaving != null) yield return leaving;
        var camera = new GameObject("Camera");
        camera.AddComponent<AudioListener>();
        camera.AddComponent<Camera>().ClearColor = CanvasLook.MenuSceneClear;
        if (Platform.IsEditor) ShowWindow(back);
        else _ = new AccessGateWindow(passValue, ShowWindow, back, destroyWindowOnSuccses: true);
    }

    /// <summary>Builds the menu on a new simple canvas; closing it loads <paramref name="backToSceneName"/>.</summary>
    public static void ShowWindow(string backToSceneName) => _ = new HiddenWindow(backToSceneName);

    static void RunCreateGuiListeners(RectTransform toolArea, ref float height)
    {
        foreach (var listener in createGuiListeners.Value.ToArray())
        {
            try
            {
                listener(toolArea);
                height += HiddenWindow.singleControllLineHeight;
            }
            catch (Exception e)
            {
                Log.Exception(e, "Hidden menu: a tool-area builder failed");
            }
        }
    }
}
