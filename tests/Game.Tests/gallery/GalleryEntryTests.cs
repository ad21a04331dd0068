/*
 * Starts the main scene and checks that the gallery comes up with it: no errors recorded, a
 * controller in place and ten guns listed.
 */
using Gunforge.Game.Gallery;

namespace Gunforge.Game.Tests.Gallery;

public sealed class GalleryEntryTests : IDisposable
{
    readonly GalleryHost main = GalleryHost.Start();

    public void Dispose() => main.Dispose();

    [Fact]
    public void The_main_scene_builds_the_gallery_without_errors()
    {
        Assert.True(main.Errors.Count == 0, string.Join("\n", main.Errors));
        Assert.NotNull(ShootingGalleryController.Instance);
        Assert.Equal(10, main.Gallery.allGunForShoot.Count);
    }
}
