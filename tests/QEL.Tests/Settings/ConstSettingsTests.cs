/*
 * Checks the values ConstSettings derives from a version, an app alias and the platform: version
 * numbers, store pages, referral links and icon paths. The platform kind and identifier come from
 * the test host, so a test sets them before it asks for a link. Tests that set no kind expect
 * Android's market links.
 */
using Engine;
using Engine.Testing;
using QEL.Tests.Support;

namespace QEL.Tests.Settings;

public class ConstSettingsTests : IDisposable
{
    readonly TestHost host = TestHost.Create(withDataFolder: true);
    readonly LogRecorder log = new();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Digits are joined across any other text, so "v7 build 12" gives 712. Without digits the
    /// result is 1, and so it is for 99999999999, which exceeds the uint maximum of 4,294,967,295.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 123u)]
    [InlineData("2.10.0", 2100u)]
    [InlineData("v7 build 12", 712u)]
    [InlineData("beta", 1u)]
    [InlineData("", 1u)]
    [InlineData("99999999999", 1u)]
    public void Version_numbers_are_the_digits_read_in_order(string version, uint number) =>
        Assert.Equal(number, ConstSettings.GetVersionNumber(version));

    [Theory]
    [InlineData(PlatformKind.Android, "market://details?id=com.maker.app")]
    [InlineData(PlatformKind.Windows, "")]
    [InlineData(PlatformKind.Linux, "")]
    [InlineData(PlatformKind.IOS, "itms-apps://apps.apple.com/app/idcom.maker.app")]
    public void The_store_page_depends_on_the_platform(PlatformKind kind, string url)
    {
        host.App.Platform.Kind = kind;
        Assert.Equal(url, ConstSettings.GetMarketURL("com.maker.app"));
    }

    [Fact]
    public void A_too_short_alias_has_no_store_page_and_is_reported()
    {
        // One character is too short for an alias; both calls answer with an empty string rather
        // than throwing, and the log carries the error.
        Assert.Equal("", ConstSettings.GetMarketURL("x"));
        Assert.Equal("", ConstSettings.GetUTMLink("x", "src", "med", "camp", "x"));
        Assert.Contains("ConstSettings: GetMarketURL( app_alias ) is empty", log.Errors);
    }

    /// <summary>
    /// The marks form one referrer value, so their own "=" and "&amp;" are escaped as %3D and %26.
    /// An empty medium or null campaign is left out, while an empty source drops the whole referrer
    /// even if the others are given.
    /// </summary>
    [Theory]
    [InlineData("src", "med", "camp", "market://details?id=com.a.b&referrer=utm_source%3Dsrc%26utm_medium%3Dmed%26utm_campaign%3Dcamp")]
    [InlineData("src", "", null, "market://details?id=com.a.b&referrer=utm_source%3Dsrc")]
    [InlineData("", "med", "camp", "market://details?id=com.a.b")]
    public void Android_store_links_carry_the_referral_marks_that_are_given(string source, string medium, string? campaign, string url) =>
        Assert.Equal(url, ConstSettings.GetUTMLink("com.a.b", source, medium, campaign, null));

    [Fact]
    public void The_own_store_page_is_marked_as_opened_from_the_game()
    {
        host.App.Platform.Identifier = "com.gunforge.idle";
        Assert.Equal("market://details?id=com.gunforge.idle&referrer=utm_source%3DOpenSelf%26utm_medium%3Dqel_referral", ConstSettings.GetApplicationMarketURL());
    }

    [Fact]
    public void The_ios_link_wraps_the_store_page_with_every_mark()
    {
        host.App.Platform.Kind = PlatformKind.IOS;
        var link = ConstSettings.GetUTMLink("12345", "s", "m", "c", "com.a.b");
        // The alias appears twice, in the page address and as isi, while the last argument becomes
        // ibi. Only the ending is compared, so the front of the link stays unchecked.
        Assert.EndsWith("?link=https://apps.apple.com/app/id12345&ibi=com.a.b&isi=12345&utm_source=s&utm_medium=m&utm_campaign=c&efr=1", link);
    }

    [Fact]
    public void Icon_paths_live_in_the_promo_folder_of_the_data_folder()
    {
        // The alias is cut at the slash, so "/extra" adds no subfolder, and the promo folder
        // exists once the path has been handed out.
        var path = ConstSettings.GetStorageIconPath("com.other.game/extra");

        Assert.Equal(host.DataFolder + "/QELPromo/com.other.game.png", path);
        Assert.True(Directory.Exists(host.DataFolder + "/QELPromo"));
        Assert.Null(ConstSettings.GetStorageIconPath(""));
    }

    [Theory]
    [InlineData("..")]
    [InlineData("..\\..\\secret")]
    [InlineData("/etc")]
    public void An_alias_that_would_leave_the_promo_folder_gets_no_path(string alias) =>
        Assert.Null(ConstSettings.GetStorageIconPath(alias));
}
