/*
 * Ties a toggle button to one sound or vibration setting. OnStart hides kinds that cannot be used
 * here and otherwise shows the current state, OnEnable reads that state afresh, and OnValueChanged
 * passes the player's choice on to the audio groups or to Vibration.
 */
using Engine;

namespace QEL.Audio;

/// <summary>
/// A switch of the sound settings. On means silenced: the main volume, vibration, or one group.
/// The group switches change the group for this run only; the main volume and vibration are saved.
/// </summary>
public sealed class AudioToggle : ToggleButton
{
    public enum Toggles
    {
        MusicDeprecated = 0,
        Sounds = 1,
        Vibro = 2,
        FX = 3,
        Music = 4,
        Voice = 5,
    }

    public Toggles ToggleType;
    /// <summary>
    /// False while SetValues moves the toggle, so that OnValueChanged does not take the refresh for
    /// a player's choice.
    /// </summary>
    public bool active;

    protected override void OnStart()
    {
        // Returns before the base setup, so a hidden button is never initialised.
        if (ToggleType == Toggles.MusicDeprecated || (ToggleType == Toggles.Vibro && !Vibration.IsAllowPlatform(Platform.Kind)))
        {
            GameObject.SetActive(false);
            return;
        }
        base.OnStart();
        SetValues();
    }

    protected override void OnEnable()
    {
        // The setting may have changed elsewhere while the button was disabled; without a toggle
        // there is nothing to refresh.
        if (toggle) SetValues();
    }

    void SetValues()
    {
        active = false;
        toggle?.SetIsOnWithoutNotify(IsSilenced());
        active = true;
    }

    /// <summary>
    /// Sounds counts as silenced only at a volume of exactly 0.
    /// </summary>
    bool IsSilenced() => ToggleType switch
    {
        Toggles.Sounds => AudioControllerBase.GetVolume() == 0f,
        Toggles.Vibro => !Vibration.IsEnabled(),
        Toggles.FX => AudioControllerBase.GetGroup((int)StreamGroup.FX).IsMuted(),
        Toggles.Music => AudioControllerBase.GetGroup((int)StreamGroup.MUSIC).IsMuted(),
        Toggles.Voice => AudioControllerBase.GetGroup((int)StreamGroup.VOICE).IsMuted(),
        _ => false,
    };

    protected override void OnValueChanged(bool isOn)
    {
        if (!active) return;
        switch (ToggleType)
        {
            case Toggles.Sounds: AudioControllerBase.Mute(isOn, true); break;
            // Inverted, because on means silenced here while Vibration expects enabled.
            case Toggles.Vibro: Vibration.SetEnabled(!isOn, true); break;
            case Toggles.FX: AudioControllerBase.GetGroup((int)StreamGroup.FX).Mute(isOn, false); break;
            case Toggles.Music: AudioControllerBase.GetGroup((int)StreamGroup.MUSIC).Mute(isOn, false); break;
            case Toggles.Voice: AudioControllerBase.GetGroup((int)StreamGroup.VOICE).Mute(isOn, false); break;
        }
    }
}
