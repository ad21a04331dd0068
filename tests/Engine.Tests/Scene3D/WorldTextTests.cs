/*
 * Checks that a world-space text component draws its string into a texture and shows up in the
 * draw list as a textured quad. The constructor starts a host and adds the main camera, so a test
 * just has to build labels with Label and call host.App.Draw. The quads in the shared list and the
 * texture's pixels and version are then read back.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene3D;
using Engine.Testing;

namespace Engine.Tests.Scene3D;

public class WorldTextTests : IDisposable
{
    readonly TestHost host = TestHost.Create();
    readonly DrawList list = new();

    public WorldTextTests()
    {
        host.Start();
        new GameObject("Main Camera") { Tag = SceneRenderer.MainCameraTag }.AddComponent<Camera>();
    }

    public void Dispose() => host.Dispose();

    static WorldText Label(string text)
    {
        var label = new GameObject("label").AddComponent<WorldText>();
        label.Text = text;
        label.PixelSize = new Vector2(256, 64);
        label.PixelsPerUnit = 128f;
        return label;
    }

    /// <summary>
    /// Counts pixels with non-zero alpha: four bytes per pixel, alpha last, so the walk starts at
    /// index 3.
    /// </summary>
    static int InkedPixels(Texture t)
    {
        var inked = 0;
        for (var i = 3; i < t.Pixels.Length; i += 4)
            if (t.Pixels[i] > 0) inked++;
        return inked;
    }

    [Fact]
    public void The_text_is_drawn_into_its_texture_and_shown_as_a_quad_of_its_world_size()
    {
        var label = Label("+125");
        label.Transform.Position = new Vector3(0, 1, 2);

        host.App.Draw(list);

        var quad = Assert.Single(list.World.Quads.ToArray());
        Assert.Same(label.Texture, quad.Texture);
        Assert.Equal((256, 64), (label.Texture!.Width, label.Texture.Height));
        Assert.True(InkedPixels(label.Texture) > 50, "glyphs should cover some pixels");
        // 256 by 64 pixels at 128 per unit is 2 by 0.5 units. The quad's corner (0.5, 0.5)
        // therefore lands (1, 0.25) away from the position (0, 1, 2).
        Assert.Equal(new Vector3(1f, 1.25f, 2f), Vector3.Transform(new Vector3(0.5f, 0.5f, 0), quad.World));
    }

    [Fact]
    public void The_texture_is_redrawn_only_when_the_text_changes()
    {
        var label = Label("12");
        host.App.Draw(list);
        var version = label.Texture!.Version;
        var narrow = InkedPixels(label.Texture);

        host.App.Draw(list);
        Assert.Equal(version, label.Texture.Version);

        label.Text = "12345";
        host.App.Draw(list);
        Assert.True(label.Texture.Version > version);
        Assert.True(InkedPixels(label.Texture) > narrow);
    }

    [Fact]
    public void Empty_or_hidden_text_draws_nothing_and_a_copy_has_its_own_texture()
    {
        var empty = Label("");
        var hidden = Label("hidden");
        hidden.GameObject.SetActive(false);
        var label = Label("x1");
        var copy = EngineObject.Instantiate(label);
        copy.Text = "x2";

        host.App.Draw(list);

        // The two quads come from label and copy; the empty and the inactive label add none.
        Assert.Equal(2, list.World.Quads.Length);
        Assert.NotSame(label.Texture, copy.Texture);
        Assert.Null(empty.Texture);
    }
}
