using System.Numerics;
using Engine;
using Engine.Testing;
using Engine.UI;
using Gunforge.Game.Economy;
using Gunforge.Game.Gallery;
using Gunforge.Game.Scenes;
using Gunforge.Game.Tests.Scenes;

namespace Gunforge.Game.Tests.Gallery;

/// <summary>
/// The main scene as the game builds it, driven into and through the shooting gallery the way a
/// player goes: the range button, the gun choice, the shoot button, and a finger held on the screen.
/// </summary>
sealed class GalleryHost : IDisposable
{
    readonly MainScreenHost main;

    GalleryHost(MainScreenHost main) => this.main = main;

    public TestHost Host => main.Host;
    public List<string> Errors => main.Errors;

    public static GalleryHost Start(string? dataFolder = null, Action? beforeStart = null)
    {
        var gallery = new GalleryHost(MainScreenHost.Start(dataFolder, beforeStart: beforeStart));
        // Without income the balance stays where a test puts it.
        GameController.curMoneyInSecond = 0f;
        return gallery;
    }

    public ShootingGalleryController Gallery => ShootingGalleryController.Instance!;

    public UiController Main => UiController.Instance!;

    public void Tap(string name) => Host.Tap(name);

    /// <summary>From the main screen into the gallery with gallery gun <paramref name="gun"/>; play starts at once past level 1.</summary>
    public void Enter(int gun = 0)
    {
        Tap(MainGallery.EntryButtonName);
        Host.Advance(0.2f);
        for (int i = 0; i < gun; i++) Tap("gallery_next_gun");
        Tap("gallery_shoot_button");
        Host.Advance(0.6f);
    }

    /// <summary>A point on the screen away from every button, where a held finger fires.</summary>
    public Vector2 OpenScreen => OpenScreenOf(Host);

    static Vector2 OpenScreenOf(TestHost host) => new(host.App.ScreenWidth * 0.5f, host.App.ScreenHeight * 0.45f);

    public void HoldFire() => Host.PointerDown(OpenScreen);

    public void ReleaseFire() => Host.PointerUp(OpenScreen);

    /// <summary>
    /// Plays as a player times the shots: the finger goes down while a target passes under the
    /// crosshair and comes up between them, until <paramref name="done"/> holds or time runs out.
    /// </summary>
    public void FireAtPassingTargets(Func<bool> done, float maxSeconds = 40f) => FireAtPassingTargets(Host, done, maxSeconds);

    /// <inheritdoc cref="FireAtPassingTargets(Func{bool}, float)"/>
    public static void FireAtPassingTargets(TestHost host, Func<bool> done, float maxSeconds = 40f)
    {
        var point = OpenScreenOf(host);
        for (float t = 0f; t < maxSeconds && !done(); t += host.FrameStep)
        {
            if (TargetUnderCrosshair()) host.PointerDown(point);
            else host.PointerUp(point);
            host.Step();
        }
        host.PointerUp(point);
        host.Step();
    }

    static bool TargetUnderCrosshair()
    {
        var gallery = ShootingGalleryController.Instance!;
        float aimZ = gallery.spriteAim!.Position.Z;
        foreach (var target in gallery.allSpawnedShootingRangeObject)
            if (MathF.Abs(target.Transform.Position.Z - aimZ) < 0.45f) return true;
        return false;
    }

    public void Dispose() => main.Dispose();
}
