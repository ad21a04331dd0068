using Engine;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace QEL;

/// <summary>
/// The framework's modal message box on the service canvas: title, message, picture, switch, progress
/// indicator and accept and cancel buttons, set up by chained calls. Panels stack: a new one opens
/// on top and only the newest is current. Without its template it is an inert component.
/// </summary>
public sealed partial class WarningPanel : AgentObject<WarningPanel>, IOrderedView, IPointerClickHandler
{
    public const string prefab_path = "WarningPanel";
    public const string no_connection_picture = "Nointernet";

    const float ShowSeconds = 0.3f;
    const float HideSeconds = 0.5f;
    const float NoCountdown = -20f;
    const float CountdownOff = -10f;

    public RectTransform? panel;
    public Text? tigle_text;
    public Text? warning_text;
    public Toggle? toggle;
    public Text? toggle_text;
    public Image? image;
    public Image? process_indicator;
    public Button? accept_button;
    public Button? cancel_button;
    public Action? click_on_fade;
    public bool is_empty_prefab;
    public bool endless_process_enabled;
    public float close_delay = NoCountdown;
    public bool disposed;

    Action? closeAction;
    bool closesOnAccept, closesOnCancel;

    Action Close => closeAction ??= HideMessage;

    /// <summary>A current panel exists.</summary>
    public static bool IsShown => Instance != null;

    /// <summary>
    /// Opens a new panel on top of any open one: below the fade screen and, with
    /// <paramref name="isOrderedView"/>, above every other ordered view; or above the fade screen.
    /// </summary>
    public static WarningPanel Show(bool layer_above_fade, bool isOrderedView)
    {
        Instance?.ResignAgent();
        if (!CheckUIAgent(prefab_path, add_beginning: !layer_above_fade))
        {
            var bare = ServiceContainer.AddComponent<WarningPanel>();
            bare.is_empty_prefab = true;
            return bare;
        }
        var shown = Instance!;
        if (!layer_above_fade && isOrderedView) OrderedViewsManager.AddView(shown, 0);
        shown.PlayShow();
        return shown;
    }

    public static WarningPanel Show(string message, bool layer_above_fade, bool isOrderedView) =>
        Show(layer_above_fade, isOrderedView).SetMessage(message);

    /// <summary>Closes the current panel, when there is one.</summary>
    public static void Hide() => Instance?.HideMessage();

    public WarningPanel SetTitle(string message)
    {
        if (!is_empty_prefab) ShowText(tigle_text, message);
        return this;
    }

    public WarningPanel SetMessage(string message)
    {
        if (!is_empty_prefab) ShowText(warning_text, message);
        return this;
    }

    /// <summary>Shows the switch with a label and a starting state; an empty label hides it.</summary>
    public WarningPanel SetToggle(string toggle_message, Action<bool>? on_toggle, bool def_value)
    {
        if (is_empty_prefab || toggle == null) return this;
        if (string.IsNullOrEmpty(toggle_message))
        {
            toggle.GameObject.SetActive(false);
            return this;
        }
        toggle.GameObject.SetActive(true);
        if (toggle_text != null) toggle_text.Content = toggle_message;
        toggle.OnValueChanged.RemoveAllListeners();
        toggle.IsOn = def_value;
        if (on_toggle != null) toggle.OnValueChanged.AddListener(on_toggle);
        return this;
    }

    public bool TryGetToggleValue(out bool value)
    {
        value = !is_empty_prefab && toggle != null && toggle.IsOn;
        return !is_empty_prefab;
    }

    /// <summary>Shows a picture; tapping it counts as accept. Blinking fades it in and out once a second.</summary>
    public WarningPanel SetImage(Sprite? sprite, bool isBlinking)
    {
        if (is_empty_prefab || image == null) return this;
        image.Sprite = sprite;
        image.GameObject.SetActive(true);
        if (isBlinking) StartBlinking(image);
        return this;
    }

    public WarningPanel OnAccept(Action? on_accept, bool close_on_accept)
    {
        if (is_empty_prefab || accept_button == null) return this;
        accept_button.GameObject.SetActive(true);
        if (on_accept != null) accept_button.OnClick.AddListener(on_accept);
        if (close_on_accept && !closesOnAccept)
        {
            closesOnAccept = true;
            accept_button.OnClick.AddListener(Close);
        }
        return this;
    }

    public WarningPanel OnCancel(Action? on_cancel, bool cloase_on_cancel)
    {
        if (is_empty_prefab || cancel_button == null) return this;
        cancel_button.GameObject.SetActive(true);
        if (on_cancel != null) cancel_button.OnClick.AddListener(on_cancel);
        if (cloase_on_cancel && !closesOnCancel)
        {
            closesOnCancel = true;
            cancel_button.OnClick.AddListener(Close);
        }
        return this;
    }

    /// <summary>What a tap outside the box does; an earlier closing action is replaced.</summary>
    public WarningPanel OnFadeClick(Action? on_fade_click, bool close_on_click)
    {
        click_on_fade -= Close;
        click_on_fade += on_fade_click;
        if (close_on_click) click_on_fade += Close;
        return this;
    }

    /// <summary>Starts the indicator filling and emptying once every two seconds, optionally spinning.</summary>
    public WarningPanel SetEndlessProgress(bool with_rotation)
    {
        if (is_empty_prefab || endless_process_enabled || process_indicator == null) return this;
        process_indicator.GameObject.SetActive(true);
        if (with_rotation && process_indicator.GetComponent<EndlessRotation>() == null)
            process_indicator.GameObject.AddComponent<EndlessRotation>();
        StartRoutine(new EndlessIndicatorAction(process_indicator));
        endless_process_enabled = true;
        return this;
    }

    /// <summary>Shows the indicator filled to <paramref name="percent"/> (0..1).</summary>
    public WarningPanel SetProgress(float percent)
    {
        if (is_empty_prefab || process_indicator == null) return this;
        try
        {
            if (endless_process_enabled) StopEndlessProgress();
            process_indicator.GameObject.SetActive(true);
            process_indicator.FillAmount = Math.Clamp(percent, 0f, 1f);
        }
        catch (Exception e)
        {
            CatchedException.Log("Warning Panel progress", e);
        }
        return this;
    }

    public WarningPanel HideProgressIndicator()
    {
        if (is_empty_prefab || process_indicator == null) return this;
        StopEndlessProgress();
        process_indicator.GameObject.SetActive(false);
        return this;
    }

    /// <summary>Closes the panel at the first frame after <paramref name="delay"/> seconds of real time, also while paused.</summary>
    public WarningPanel HideMessage(float delay)
    {
        close_delay = delay;
        return this;
    }

    /// <summary>Closes the panel: it plays its closing motion and is gone half a second later. A second call does nothing.</summary>
    public void HideMessage()
    {
        if (disposed) return;
        disposed = true;
        ResignAgent();
        if (is_empty_prefab)
        {
            OrderedViewsManager.RemoveView(this);
            Destroy(this);
            return;
        }
        PlayHide();
        DelayedCallHandler.DelayedCall(RemoveForGood, HideSeconds, undestroyable: true);
    }

    public void OnVisibilityChanged(bool param)
    {
        var wasActive = GameObject.ActiveSelf;
        GameObject.SetActive(param);
        if (!param) return;
        if (!disposed) ClaimAgent();
        if (wasActive) return;
        PlayShow();
        // Deactivation stopped the routines; the indicator picks up where the wave is now.
        if (endless_process_enabled && process_indicator != null) StartRoutine(new EndlessIndicatorAction(process_indicator));
    }

    /// <summary>Only a tap on the backdrop itself counts, not one on the box that bubbled up.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.RawPointerPress == GameObject) click_on_fade?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (close_delay <= CountdownOff) return;
        if (close_delay < 0) HideMessage();
        close_delay -= Time.UnscaledDeltaTime;
    }

    /// <summary>A tap on the picture is a press of accept.</summary>
    internal void AcceptByPicture() => accept_button?.OnClick.Invoke();

    void RemoveForGood()
    {
        OrderedViewsManager.RemoveView(this);
        if (this) Destroy(GameObject);
    }

    void StopEndlessProgress()
    {
        if (process_indicator != null && process_indicator.GetComponent<EndlessRotation>() is { } spin)
        {
            DestroyImmediate(spin);
            process_indicator.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        }
        StopAllRoutines();
        endless_process_enabled = false;
    }

    void StartBlinking(Image picture)
    {
        var alpha = picture.Color.A;
        var blink = new DoSmoothInstruction(alpha, alpha >= 1f ? 0.25f : 1f, 1f, a => picture.Color = picture.Color.WithAlpha(a))
            .SetUnscaleTime(true)
            .SetLoop(-1, true);
        StartRoutine(blink);
    }

    void PlayShow()
    {
        if (panel == null) return;
        panel.KillTweens();
        panel.LocalScale = new System.Numerics.Vector3(0.85f);
        panel.ScaleTo(1f, ShowSeconds).SetEase(Ease.OutBack).SetUnscaled();
    }

    void PlayHide()
    {
        if (panel == null) return;
        panel.KillTweens();
        panel.ScaleTo(0f, HideSeconds * 0.6f).SetEase(Ease.InBack).SetUnscaled();
    }

    static void ShowText(Text? label, string message)
    {
        if (label == null) return;
        label.Content = message;
        label.GameObject.SetActive(true);
    }
}
