using Engine;
using Engine.UI;

namespace QEL.Localization;

using Language = Languages.Language;

/// <summary>One language of the language list: on when it is the current one; switching it on changes the language.</summary>
public sealed class LangToggle : Behaviour
{
    public Language lang;
    Toggle? toggle;

    protected override void OnCreate()
    {
        if (!Languages.IsAvailable(lang))
        {
            GameObject.SetActive(false);
            return;
        }
        toggle = GetComponent<Toggle>();
        if (toggle == null) return;
        toggle.SetIsOnWithoutNotify(Languages.GetLanguage() == lang);
        toggle.OnValueChanged.AddListener(OnValueChanged);
    }

    protected override void OnDestroy() => toggle?.OnValueChanged.RemoveListener(OnValueChanged);

    public void OnValueChanged(bool isOn)
    {
        if (isOn) Languages.SetLanguage(lang);
    }
}
