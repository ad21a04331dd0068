using Engine;
using Engine.UI;

namespace QEL;

/// <summary>A plain outside link; by default the maker's web site from the deployment settings.</summary>
public sealed class OpenURL : PointerClickBase
{
    public string URL = DeploymentSettings.Current.website_url;
    public string overrideForIOS = "";

    protected override void Click(PointerEventData eventData)
    {
        var address = Platform.Kind == PlatformKind.IOS && !string.IsNullOrEmpty(overrideForIOS) ? overrideForIOS : URL;
        if (string.IsNullOrEmpty(address)) Engine.Diagnostics.Log.Info("link: no address is set (website_url in deployment.json); nothing opens");
        else Platform.OpenUrl(address);
    }
}
