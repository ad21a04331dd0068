/*
 * Checks that the plug shows its cover object while the device is offline and hides it otherwise.
 * Each test places a plug, changes the fake platform's reachability and advances engine time
 * before looking at the cover.
 */
using Engine;
using QEL.Tests.Support;
using QEL.Utility;

namespace QEL.Tests.Network;

public class NoInternetPlugTests : IDisposable
{
    readonly FrameworkHost fw = new();

    public void Dispose() => fw.Dispose();

    /// <summary>
    /// The holder stays inactive until both fields are set, so the component does not become active
    /// without its cover. The cover starts out active, which lets a test tell a hidden cover from
    /// an untouched one.
    /// </summary>
    NoInternetPlug Place(bool forBundlesOnly = false)
    {
        var cover = new GameObject("Cover");
        var holder = new GameObject("Holder");
        holder.SetActive(false);
        var plug = holder.AddComponent<NoInternetPlug>();
        plug.plug = cover;
        plug.forAssetBundlesOnly = forBundlesOnly;
        holder.SetActive(true);
        return plug;
    }

    [Fact]
    public void The_cover_shows_exactly_while_the_device_is_offline()
    {
        var plug = Place();
        Assert.False(plug.plug!.ActiveSelf);

        fw.App.Platform.Reachability = Reachability.NotReachable;
        // Gives the plug just over one second of engine time to notice the change.
        fw.Host.Advance(1.05f);
        Assert.True(plug.plug.ActiveSelf);

        fw.App.Platform.Reachability = Reachability.ViaCarrierData;
        fw.Host.Advance(1.05f);
        Assert.False(plug.plug.ActiveSelf);
    }

    [Fact]
    public void A_disabled_plug_stops_checking()
    {
        var plug = Place();
        plug.Enabled = false;

        fw.App.Platform.Reachability = Reachability.NotReachable;
        fw.Host.Advance(2f);

        Assert.False(plug.plug!.ActiveSelf);
    }

    [Fact]
    public void A_plug_for_bundles_only_leaves_its_cover_alone_while_content_is_built_in()
    {
        var untouched = Place(forBundlesOnly: true);
        fw.Host.Advance(1.5f);
        Assert.True(untouched.plug!.ActiveSelf);

        // Set before the second plug is placed, since that plug must hide its cover on activation,
        // with no time advanced.
        fw.Settings.asset_bundle_storage_enabled = true;
        var acting = Place(forBundlesOnly: true);

        Assert.False(acting.plug!.ActiveSelf);
    }
}
