using Engine;
using Engine.UI;

namespace QEL;

/// <summary>A link to the privacy policy or the terms of use from the framework settings; hidden when there is no address.</summary>
public sealed class OpenPolicyURL : PointerClickBase
{
    public bool openTermsOfUse;

    string Address
    {
        get
        {
            var s = QELSettings.settings;
            return Platform.Kind == PlatformKind.IOS
                ? openTermsOfUse ? s.ios_terms_url : s.ios_policy_url
                : openTermsOfUse ? s.android_terms_url : s.android_policy_url;
        }
    }

    protected override void OnStart()
    {
        if (string.IsNullOrEmpty(Address)) GameObject.SetActive(false);
    }

    protected override void Click(PointerEventData eventData) => Platform.OpenUrl(Address);
}
