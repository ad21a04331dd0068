/*
 * Checks saving and loading of icon pictures on disk, including what happens with bad files and
 * aliases. The host is created with a data folder because the icons are written below it. Failures
 * show up as null or false, and the load failures also as log lines, which the LogRecorder
 * catches.
 */
using Engine.Rendering;
using Engine.Testing;

namespace QEL.Tests.Utility;

public class Texture2DUtilsTests : IDisposable
{
    readonly TestHost host = TestHost.Create(withDataFolder: true);
    readonly LogRecorder log = new();

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    static Texture Icon()
    {
        var t = new Texture("icon", 2, 2);
        Array.Fill(t.Pixels, (byte)200);
        return t;
    }

    [Fact]
    public void An_icon_saved_under_its_alias_loads_back_as_a_sprite()
    {
        // Only the part before the slash names the file, so the icon is found again under the
        // shorter alias.
        Assert.True(Texture2DUtils.SaveIcon("com.maker.other/extra", Icon()));

        var sprite = Texture2DUtils.LoadIcon("com.maker.other");

        Assert.NotNull(sprite);
        Assert.Equal(Icon().Pixels, sprite!.Texture.Pixels);
        Assert.True(File.Exists(Path.Combine(host.DataFolder!, ConstSettings.cacheIconsFolder, "com.maker.other.png")));
    }

    [Fact]
    public void Missing_and_damaged_pictures_load_as_nothing_with_a_log_line()
    {
        var damaged = Path.Combine(host.DataFolder!, "damaged.png");
        // This file exists but cannot be decoded, so it takes a different route from the missing
        // file below. Both must end in null.
        File.WriteAllBytes(damaged, [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);

        Assert.Null(Texture2DUtils.LoadTexture(damaged));
        Assert.Null(Texture2DUtils.LoadTexture(Path.Combine(host.DataFolder!, "missing.png")));
        Assert.Null(Texture2DUtils.LoadIcon("never.saved"));
        Assert.True(log.HasContaining("damaged.png is not a picture"));
        Assert.True(log.HasContaining("Load texture"));
    }

    [Fact]
    public void An_alias_that_is_no_plain_file_name_saves_nothing() =>
        Assert.False(Texture2DUtils.SaveIcon("..", Icon()));
}
