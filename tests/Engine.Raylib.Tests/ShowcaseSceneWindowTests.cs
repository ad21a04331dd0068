/*
 * Renders the showcase scene in a real window and checks the colours of captured pixels, which the
 * headless tests cannot see. Each test runs a number of frames through Run, takes its sample
 * points from ShowcasePlaces and compares them with the game palette. A null capture ends a test
 * early as passed, with no pixel checked.
 */
using Engine.Maths;
using Engine.Testing;
using Gunforge.Showcase;
using Xunit.Abstractions;
using P = Gunforge.Game.GamePalette;

namespace Engine.Raylib.Tests;

/// <summary>The showcase scene in a real window: the pixels prove the UI pass and the 3D pass both drew.</summary>
public sealed class ShowcaseSceneWindowTests(ITestOutputHelper output) : IDisposable
{
    readonly TestHost host = TestHost.Create(ShowcaseScene.Register, screenWidth: 540, screenHeight: 960).Start();

    public void Dispose() => host.Dispose();

    WindowCapture? Run(int frames) => WindowHarness.Frames(host.App, frames, report: output.WriteLine);

    [Fact]
    public void After_two_seconds_the_panels_are_drawn_over_the_whole_gun()
    {
        // 120 frames at sixty a second make the two seconds, by which time the gun has fully
        // materialised.
        var shot = Run(120);
        if (shot == null) return;

        Assert.Equal(new Rect(0, 0, 540, 960), shot.View);
        var places = ShowcasePlaces.Of(host);
        PixelAssert.Near(P.NavyPanel, shot.ViewPixel(places.TopBarGap));
        PixelAssert.Near(P.Green, shot.ViewPixel(places.BuildButtonEdge));
        PixelAssert.Near(P.Blue, shot.ViewPixel(places.TabEdge("TabParts")));
        PixelAssert.Near(P.NavyPanel, shot.ViewPixel(places.TabEdge("TabSkins")));

        var gun = shot.CountPixels(places.GunArea, ShowcasePlaces.IsGunBlue);
        output.WriteLine($"gun pixels: {gun}");
        Assert.True(gun > 4000, $"only {gun} gun pixels");
        var clear = shot.CountPixels(places.ClearStrip, c => PixelAssert.IsNear(P.Navy, c));
        // Over 90% of the strip must show the clear colour, so a stray panel or a wrong camera
        // background is caught while a few odd pixels are tolerated.
        Assert.True(clear > places.ClearStrip.Width * places.ClearStrip.Height * 0.9f, $"only {clear} pixels of the camera's clear colour");
    }

    [Fact]
    public void Once_dissolved_the_gun_is_gone_and_the_pedestal_stays()
    {
        // 345 frames are 5.75 s, inside the stretch of the loop where the dissolve amount is
        // exactly zero.
        var shot = Run(345);
        if (shot == null) return;

        Assert.Equal(0f, host.Ui("Gun").GetComponent<ShowcaseDissolve>()!.Amount);
        var places = ShowcasePlaces.Of(host);
        var gun = shot.CountPixels(places.GunArea, ShowcasePlaces.IsGunBlue);
        output.WriteLine($"gun pixels: {gun}");
        Assert.True(gun < 100, $"{gun} gun pixels left");
        var side = shot.ViewPixel(places.PedestalSide);
        Assert.False(PixelAssert.IsNear(P.Navy, side), $"pedestal pixel {side} looks like the background");
    }

    [Fact]
    public void A_tap_throws_sparks_that_the_3d_view_draws()
    {
        // Half a second passes headless before the tap; the window then draws only eight frames,
        // so the capture is made while the sparks are still in flight.
        host.Step(30);
        host.Tap("BuildButton");

        var shot = Run(8);
        if (shot == null) return;

        // Strong red and green with little blue picks out the warm sparks and leaves out the blue
        // gun and the navy background.
        var sparks = shot.CountPixels(ShowcasePlaces.Of(host).GunArea, c => c.R > 0.8f && c.G > 0.6f && c.B < 0.55f);
        output.WriteLine($"spark pixels: {sparks}");
        Assert.True(sparks > 200, $"only {sparks} spark pixels");
    }
}
