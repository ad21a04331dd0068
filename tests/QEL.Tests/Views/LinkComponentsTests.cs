/*
 * Checks the components that open web addresses, by tapping generated buttons and reading which
 * addresses the platform was asked to open. The constructor supplies settings with a distinct
 * address per platform, collects OpenUrlRequested into a list and builds a window; Link then
 * places the component under test on a button in it. Tests set the component's fields and step a
 * frame before tapping. Further cases cover address filtering, an outside link's place in the view
 * ordering and the update button.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using QEL.Tests.Support;

namespace QEL.Tests.Views;

public class LinkComponentsTests : IDisposable
{
    readonly FrameworkHost fw;
    readonly List<string> opened = new();
    readonly RectTransform window;

    public LinkComponentsTests()
    {
        // The addresses differ so that the recorded one reveals which setting was picked. iOS is
        // given no terms address, which the hiding test depends on.
        fw = new FrameworkHost(new QELSettingsData
        {
            first_scene_name = "Menu",
            android_policy_url = "https://policy.example/android",
            android_terms_url = "https://policy.example/android-terms",
            ios_policy_url = "https://policy.example/ios",
            ios_terms_url = "",
        });
        // Tests compare this list with the expected addresses, so a request that is refused
        // earlier leaves it empty.
        fw.App.Platform.OpenUrlRequested += opened.Add;
        window = new CanvasConstructor("Menu").baseTran;
    }

    public void Dispose() => fw.Dispose();

    /// <summary>
    /// Builds a sized button in the window and adds the component to the same object. Fields are
    /// set by the caller afterwards, so whatever the component does while being added sees their
    /// defaults.
    /// </summary>
    T Link<T>(string name) where T : Component, new()
    {
        var button = CanvasConstructor.AddButton(window, name, null);
        button.RectTransform().SizeDelta = new Vector2(400, 150);
        return button.GameObject.AddComponent<T>();
    }

    [Theory]
    [InlineData(PlatformKind.Android, false, "https://policy.example/android")]
    [InlineData(PlatformKind.Android, true, "https://policy.example/android-terms")]
    [InlineData(PlatformKind.IOS, false, "https://policy.example/ios")]
    public void The_policy_link_opens_the_platforms_address(PlatformKind platform, bool terms, string address)
    {
        fw.App.Platform.Kind = platform;
        Link<OpenPolicyURL>("Button").openTermsOfUse = terms;
        // The step comes after the platform and the terms flag are set, so the component's first
        // frame sees both.
        fw.Step();

        fw.Host.Tap("Button");

        Assert.Equal([address], opened);
    }

    [Fact]
    public void A_policy_link_without_an_address_hides_itself()
    {
        fw.App.Platform.Kind = PlatformKind.IOS;
        var link = Link<OpenPolicyURL>("Terms");
        link.openTermsOfUse = true;
        fw.Step();

        Assert.False(link.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_plain_link_opens_its_address_and_on_ios_its_override()
    {
        var link = Link<OpenURL>("Button");
        link.URL = "https://site.example/";
        link.overrideForIOS = "https://site.example/ios";
        fw.Step();

        fw.Host.Tap("Button");
        // No frame runs between the switch and the second tap, so the link has to choose its
        // address at the moment of the tap.
        fw.App.Platform.Kind = PlatformKind.IOS;
        fw.Host.Tap("Button");

        Assert.Equal(["https://site.example/", "https://site.example/ios"], opened);
    }

    [Fact]
    public void A_plain_link_defaults_to_the_deployments_web_site()
    {
        // Must be set before the link is created, because the default address is read back without
        // a step in between.
        DeploymentSettings.Current = new DeploymentSettings { website_url = "https://maker.example/" };

        Assert.Equal("https://maker.example/", Link<OpenURL>("Button").URL);
    }

    [Theory]
    [InlineData("https://site.example/page?q=1", true)]
    [InlineData("http://site.example/", true)]
    [InlineData("mailto:help@site.example", true)]
    [InlineData("market://details?id=com.gunforge.idle", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("not an address", false)]
    public void The_engine_opens_only_web_and_mail_addresses(string address, bool opens)
    {
        // The static call arrives at the event of the host's platform, which is why its outcome
        // shows up in the opened list.
        Platform.OpenUrl(address);

        Assert.Equal(opens ? 1 : 0, opened.Count);
        // A refusal is reported as a warning and raises no exception, so the caller carries on.
        if (!opens) Assert.Contains(fw.Log.Warnings, w => w.StartsWith("open url: refused", StringComparison.Ordinal));
    }

    [Fact]
    public void An_outside_link_joins_the_view_ordering_while_enabled_and_hears_its_visibility()
    {
        var seen = new List<string>();
        var go = new GameObject("Link", ui: true);
        // Kept inactive while the fields and callbacks are set, so that activation finds them in
        // place and the first show is recorded.
        go.SetActive(false);
        var link = go.AddComponent<ExternalLinkComponent>();
        link.is_static = true;
        link.OnExternalLinkShow = () => seen.Add("show");
        link.OnExternalLinkHide = () => seen.Add("hide");

        go.SetActive(true);
        // With is_static set, the link registers at order -100.
        Assert.Equal(-100, OrderedViewsManager.topNode!.order);
        OrderedViewsManager.SetVisibility(false);
        OrderedViewsManager.SetVisibility(true);
        go.SetActive(false);

        // The entries come from activation, SetVisibility(false) and SetVisibility(true).
        // Deactivation removes the node without adding a second hide.
        Assert.Null(OrderedViewsManager.topNode);
        Assert.Equal(["show", "hide", "show"], seen);
    }

    [Fact]
    public void The_update_button_hides_itself_since_no_update_is_offered()
    {
        var button = Link<UpdateAppButton>("Update");

        // No step is needed: the button is already inactive when Link returns.
        Assert.False(button.GameObject.ActiveSelf);
        Assert.False(CheckVersionModule.IsAvailableUpdateApp());
    }
}
