using QEL.Audio;

namespace QEL;

/// <summary>Plays the framework's click sound, through pauses, and a short vibration when its button is clicked.</summary>
public sealed class ButtonClickSound : ButtonClickHandler
{
    const long VibrationMilliseconds = 20;

    // A sound must not move the button's pivot.
    public ButtonClickSound() => center_pivot = false;

    protected override void OnButtonClick() => Play();

    public static void Play()
    {
        AudioControllerBase.Play(QELSettings.settings.click_btn_sound).IgnorePause(true).Start();
        Vibration.Vibrate(VibrationMilliseconds);
    }
}
