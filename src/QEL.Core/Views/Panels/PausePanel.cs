using Engine;
using QEL.ADS.Core;

namespace QEL;

/// <summary>
/// The pause pop-up: open exactly while the game is paused (outside full-screen ads). The back key
/// toggles the pause, a tap outside resumes, and the screen stays awake while it is open.
/// </summary>
public class PausePanel : DialoguePanel
{
    const int NotRead = -10;
    const int NeverSleep = -1;

    public bool show_on_esc = true;
    public bool ignore_application_pause = true;
    public int defaultSleepTimeout = NotRead;

    public void IgnoreApplicationPause(bool param) => ignore_application_pause = param;

    /// <summary>The panel follows the pause from its first frame, so a scene opened mid-pause shows it.</summary>
    protected override void OnStart() => ShowPannel(PauseManager.IsPaused() && !AdsInterop.isFullscreenAdVisible, false);

    protected override void OnEnable()
    {
        base.OnEnable();
        OnPause(PauseManager.IsPaused());
        PauseManager.OnPause += OnPause;
        if (show_on_esc) KeyListener.AddKey(Key.Escape, OnBackKey);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        PauseManager.OnPause -= OnPause;
        if (PauseManager.IsPaused()) PauseManager.SetPause(false);
        KeyListener.OnKeyPressed -= OnBackKey;
    }

    protected override void OnBlockerClick() => PauseManager.SetPause(false);

    public override void ShowPannel(bool param, bool use_tween)
    {
        base.ShowPannel(param, use_tween);
        if (defaultSleepTimeout == NotRead) defaultSleepTimeout = Screen.SleepTimeout;
        if (defaultSleepTimeout != NeverSleep) Screen.SleepTimeout = param ? NeverSleep : defaultSleepTimeout;
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused && !ignore_application_pause) PauseManager.SetPause(true);
    }

    void OnPause(bool pause)
    {
        if (!AdsInterop.isFullscreenAdVisible) ShowPannel(pause, true);
    }

    void OnBackKey(Key key)
    {
        if (key == Key.Escape) PauseManager.TogglePause();
    }
}
