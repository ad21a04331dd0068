/*
 * Runs RenderShowcase in a real window without the scene or app layer and checks the last frame,
 * the upload counts and the saved screenshot. RunShowcase opens the display and window, plays a
 * fixed number of frames and packs what the tests need into a Run before the window closes. At and
 * BodyPixels then read that frame in view coordinates, so the same points work whether or not the
 * window has bars. Without a display the tests return early and check nothing.
 */
using Gunforge.Game;
using System.Buffers.Binary;
using System.Numerics;
using Engine.Maths;
using Engine.Raylib.Tests.Showcase;
using Engine.Raylib.Window;
using Engine.Rendering;
using Xunit.Abstractions;

namespace Engine.Raylib.Tests;

public class ShowcaseWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// The showcase advances by this fixed amount instead of by measured time, so the frame count
    /// alone decides its state: 120 frames are 2 s on any machine.
    /// </summary>
    const float Step = 1f / 60f;

    sealed record Run(Texture Frame, Rect View, RenderShowcase Showcase, int TextureUploads, int MeshUploads);

    /// <summary>Runs the showcase at a fixed step in a real window; null (with the reason printed) when no display can be had.</summary>
    Run? RunShowcase(int frames, int width, int height, string? screenshot = null)
    {
        // Declared before the window host so that it is disposed after it; the window must not
        // outlive its display.
        using var display = VirtualDisplay.Ensure();
        if (!display.IsAvailable)
        {
            output.WriteLine($"skipped: {display.UnavailableReason}");
            Console.WriteLine($"window test skipped: {display.UnavailableReason}");
            return null;
        }
        using var host = new WindowHost(new WindowOptions { Width = width, Height = height, VSync = false, TargetFps = 0 })
        {
            FrameLimit = frames,
            KeepLastFrame = true,
            ScreenshotPath = screenshot,
        };
        var showcase = new RenderShowcase(Step);
        host.Run(showcase);
        Assert.Equal(frames, host.FrameCount);
        // The upload counts are copied here because the host and its renderer are disposed on
        // return. LastFrame is there to hand over because KeepLastFrame was set.
        return new Run(host.LastFrame!, host.View, showcase, host.Renderer.Textures.Uploads, host.Renderer.Meshes.Uploads);
    }

    /// <summary>
    /// View points count from the view's corner, not the window's. With the view at x = 130, the
    /// point (3, 3) reads frame pixel (133, 3).
    /// </summary>
    static Color At(Run run, Vector2 viewPoint) => run.Frame.GetPixel((int)(run.View.X + viewPoint.X), (int)(run.View.Y + viewPoint.Y));

    /// <summary>Pixels of the lit blue body inside the body's projected bounds.</summary>
    static int BodyPixels(Run run)
    {
        var camera = RenderShowcase.Camera;
        var size = run.View.Size;
        // The placement is rebuilt from the showcase's own time, so the bounds turn with the
        // piece; a fixed yaw would search the wrong area.
        var place = ShowcasePiece.Placement(RenderShowcase.YawAt(run.Showcase.Time));
        var b = run.Showcase.Piece.BodyBounds;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            // The three bits of i choose min or max for X, Y and Z, which visits all eight
            // corners. For example, i = 5 takes max X, min Y and max Z. All are needed because,
            // after rotation and perspective, any of them may be the outermost on screen.
            var corner = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
            var s = camera.WorldToScreen(Vector3.Transform(corner, place), size);
            min = Vector2.Min(min, new Vector2(s.X, s.Y));
            max = Vector2.Max(max, new Vector2(s.X, s.Y));
        }
        var count = 0;
        for (var y = (int)min.Y; y < (int)max.Y; y++)
            for (var x = (int)min.X; x < (int)max.X; x++)
            {
                var c = At(run, new Vector2(x, y));
                if (c.B > 0.75f && c.R < 0.5f && c.G > 0.4f) count++;
            }
        return count;
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_is_reported_by_the_host()
    {
        using var display = VirtualDisplay.Ensure();
        if (!display.IsAvailable)
        {
            output.WriteLine($"skipped: {display.UnavailableReason}");
            return;
        }
        using var host = new WindowHost(new WindowOptions { Width = 200, Height = 200, VSync = false, TargetFps = 0 })
        {
            FrameLimit = 2,
            ScreenshotPath = "/proc/gunforge-unwritable.png",
        };

        host.Run(new RenderShowcase(Step));

        Assert.Contains("gunforge-unwritable.png", host.ScreenshotFailure);
    }

    [Fact]
    public void Showcase_frame_shows_the_ui_over_the_built_piece_and_saves_a_png()
    {
        // The process id keeps test processes running at the same time from writing to the same
        // file.
        var path = Path.Combine(Path.GetTempPath(), $"gunforge-showcase-{Environment.ProcessId}.png");
        var run = RunShowcase(120, 540, 960, path);
        if (run == null) return;
        try
        {
            Assert.Equal(1f, run.Showcase.DissolveAmount, 2);
            Assert.Equal(new Rect(0, 0, 540, 960), run.View);

            // UI pass: the blue plus button of the top bar, beside its white cross.
            PixelAssert.Near(GamePalette.Blue, At(run, new Vector2(466, 44)), 0.03f);
            PixelAssert.Near(Color.White, At(run, new Vector2(478, 56)), 0.03f);
            // 3D pass: the camera's clear colour where nothing is drawn, the lit pedestal and the whole body.
            PixelAssert.Near(GamePalette.Navy, At(run, new Vector2(3, 3)), 0.03f);
            // A point on the pedestal is projected through the showcase camera, so the sample
            // follows the camera if it is moved.
            var pedestal = RenderShowcase.Camera.WorldToScreen(ShowcasePiece.Base + new Vector3(-1f, -0.2f, -0.75f), run.View.Size);
            var side = At(run, new Vector2(pedestal.X, pedestal.Y));
            // A clear difference in either blue or green is enough, because lighting makes the
            // exact colour of the side hard to predict.
            Assert.True(MathF.Abs(side.B - GamePalette.Navy.B) > 0.05f || MathF.Abs(side.G - GamePalette.Navy.G) > 0.05f, $"pedestal pixel {side} looks like the background");
            // See-through 3D pieces: the pedestal's 3D label in its light blue.
            var label = RenderShowcase.Camera.WorldToScreen(RenderShowcase.LabelPosition, run.View.Size);
            var labelPixels = 0;
            // Scans a block of 101 by 25 pixels around the projected label. Only the glyph strokes
            // have the label colour, so just over 100 of the 2525 pixels are asked for.
            for (var y = -12; y <= 12; y++)
                for (var x = -50; x <= 50; x++)
                {
                    var c = At(run, new Vector2(label.X + x, label.Y + y));
                    if (MathF.Abs(c.R - GamePalette.Sky.R) < 0.1f && MathF.Abs(c.B - GamePalette.Sky.B) < 0.1f) labelPixels++;
                }
            Assert.True(labelPixels > 100, $"only {labelPixels} label pixels");
            var body = BodyPixels(run);
            output.WriteLine($"body pixels: {body}");
            Assert.True(body > 3000, $"only {body} body pixels");

            // GPU copies are made once, not every frame: four meshes; the glyph atlas refreshes only as new glyphs arrive.
            output.WriteLine($"texture uploads: {run.TextureUploads}");
            // A copy made every frame would give at least 120 uploads in this run, far above both
            // limits.
            Assert.Equal(4, run.MeshUploads);
            Assert.InRange(run.TextureUploads, 9, 30);

            var png = File.ReadAllBytes(path);
            // These are the first four bytes of the PNG signature. The width sits at offset 16,
            // after the 8-byte signature and the header chunk's 4-byte length and 4-byte type; the
            // height follows at 20, both big-endian.
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
            Assert.Equal(540, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
            Assert.Equal(960, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        }
        finally
        {
            // Runs even when an assertion fails, so no picture is left in the temporary folder.
            File.Delete(path);
        }
    }

    [Fact]
    public void Dissolved_piece_is_gone_and_a_wide_window_gets_bars_beside_the_view()
    {
        // 280 frames are about 4.67 s, when the piece has dissolved completely.
        var run = RunShowcase(280, 800, 960);
        if (run == null) return;

        Assert.Equal(0f, run.Showcase.DissolveAmount);
        // The view keeps its 540 by 960 shape, and the spare 260 pixels are split into two bars of
        // 130. Frame columns 5 and 795 therefore lie in the left and right bars.
        Assert.Equal(new Rect(130, 0, 540, 960), run.View);
        PixelAssert.Near(Color.Black, run.Frame.GetPixel(5, 500), 0.03f);
        PixelAssert.Near(Color.Black, run.Frame.GetPixel(795, 20), 0.03f);
        PixelAssert.Near(GamePalette.Navy, At(run, new Vector2(3, 3)), 0.03f);
        PixelAssert.Near(GamePalette.Blue, At(run, new Vector2(466, 44)), 0.03f);
        var body = BodyPixels(run);
        output.WriteLine($"body pixels: {body}");
        // A small allowance remains for other pixels in the searched area that happen to pass the
        // blue test.
        Assert.True(body < 150, $"{body} body pixels left");
    }
}
