/*
 * Checks how PathInfo turns a prefix, a postfix and a language into bundle addresses and resource
 * paths. The constructor registers settings with a shared remote root and German as the one
 * language kept locally, and the expected results depend on both. The remaining tests cover
 * platform folder names, equality and the clearing of cached versions.
 */
using Engine;
using Engine.Testing;
using Language = QEL.Localization.Languages.Language;

namespace QEL.Tests.Settings;

public class PathInfoTests : IDisposable
{
    readonly TestHost host = TestHost.Create(withDataFolder: true);

    public PathInfoTests() => host.App.Resources.Register(QELSettings.resource_name, new QELSettingsData
    {
        global_bundle_storage_path = "https://cdn.example/bundles/",
        localized_local_storage = [Language.German],
    });

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_path_under_the_shared_root_names_platform_version_language_and_postfix()
    {
        // With unique false the shared root replaces the passed "local": root, "AndroidBundles/",
        // "3/", "english" and ".json" are joined in that order.
        var path = new PathInfo(".json", unique: false);

        Assert.False(path.IsUnique());
        Assert.Equal("https://cdn.example/bundles/AndroidBundles/3/english.json", path.Path(Language.English, "local", "AndroidBundles", "3", false, true));
        Assert.True(path.IsHttps(Language.English, true));
    }

    [Fact]
    public void A_path_without_root_starts_at_the_local_root()
    {
        // With unique true the passed root "streaming" is used, and the version "3" does not
        // appear in the path.
        var path = new PathInfo(".json", unique: true);

        Assert.Equal("streaming/AndroidBundles/english.json", path.Path(Language.English, "streaming", "AndroidBundles", "3", false, true));
        Assert.True(path.IsLocal(Language.English, true));
    }

    [Fact]
    public void A_language_kept_locally_has_no_root_and_a_resource_path_of_the_last_two_segments()
    {
        // German is in localized_local_storage, so it has no root while the flag is true, and its
        // resource path shrinks to "LanguageText/Text" plus "german". English keeps the full
        // address. Language.None adds no language name.
        var path = new PathInfo("https://host/a/LanguageText/Text", "");

        Assert.Null(path.GetRoot(Language.German, true));
        Assert.Equal("https://host/a/LanguageText/Text", path.GetRoot(Language.German, false));
        Assert.Equal("LanguageText/Textgerman", path.PathResource(Language.German, true, false));
        Assert.Equal("https://host/a/LanguageText/Textenglish", path.PathResource(Language.English, true, false));
        Assert.Equal("LanguageText/Text", path.PathResource(Language.None, false, true));
    }

    [Theory]
    [InlineData(PlatformKind.Windows, "StandaloneWindowsBundles")]
    [InlineData(PlatformKind.MacOS, "StandaloneOSXBundles")]
    [InlineData(PlatformKind.IOS, "iOSBundles")]
    [InlineData(PlatformKind.Android, "AndroidBundles")]
    [InlineData(PlatformKind.Linux, "LinuxBundles")]
    public void Platform_folders_are_named_per_platform(PlatformKind kind, string folder) =>
        Assert.Equal(folder, PathInfo.GetPlatformFolderName(kind));

    [Fact]
    public void Paths_are_equal_by_prefix_and_postfix()
    {
        // Separate instances are compared, so equality goes by content; equal paths must also
        // share a hash code to work as dictionary keys.
        Assert.Equal(new PathInfo("a", "b"), new PathInfo("a", "b"));
        Assert.NotEqual(new PathInfo("a", "b"), new PathInfo("a", "c"));
        Assert.Equal(new PathInfo("a", "b").GetHashCode(), new PathInfo("a", "b").GetHashCode());
        var shared = new PathInfo("x", unique: true);
        // The change is visible through the prefix, which now reads "main".
        shared.SetUnique(false);
        Assert.Equal("main", shared.prefix);
    }

    [Fact]
    public void Clearing_other_versions_goes_by_the_bundles_file_name()
    {
        // Versions are stored under the bare file name, while the clearing call gets a full
        // address. It has to reduce that to "english.json" to find them, then drops "2" and keeps
        // "3".
        Engine.Web.DownloadCache.Store("english.json", "2", [1]);
        Engine.Web.DownloadCache.Store("english.json", "3", [1]);

        PathInfo.ClearOtherCachedVersions("https://cdn.example/bundles/AndroidBundles/english.json", "3");

        Assert.Equal(["3"], Engine.Web.DownloadCache.Versions("english.json"));
    }
}
