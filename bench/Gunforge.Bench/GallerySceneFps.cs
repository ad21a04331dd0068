using System.Numerics;
using Engine;
using Engine.Maths;
using Gunforge.Game.Gallery;

namespace Gunforge.Bench;

/// <summary>
/// Frame rate of the shooting gallery in play: the most targets a level has on the belt (the
/// level's own, which burst, topped up with ones that take hits without bursting) and 50 flying
/// bullets in the air, fired across the belt from the muzzle.
/// Usage: gallery-fps [frames]
/// </summary>
public sealed class GallerySceneFps : IBenchCommand
{
    const int BulletsInFlight = 50;
    /// <summary>The SFG-101, whose shots fly.</summary>
    const int FlyingBulletGun = 7;
    const float SettleSeconds = 1.5f;

    public string Name => "gallery-fps";

    readonly Random random = new(7);
    float openedAt = -1f;

    public void Run(string[] args)
    {
        var data = Path.Combine(Path.GetTempPath(), "gunforge-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            AppWindowFps.Measure(Name, () =>
            {
                var app = GameLauncher.CreateApp(new LaunchOptions { DataDir = data });
                // Nobody answers the ad network's first-launch question here, and the game has been
                // played before: no introduction covers the gallery and no tutorial hand points.
                QEL.ADS.HouseAdSettings.Current.ask_consent = false;
                Prefs.SetInt("SecondPlay", 1);
                return app;
            }, args, Drive);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    bool Drive(App app)
    {
        var gallery = ShootingGalleryController.Instance;
        if (gallery == null || (float)app.Time.UnscaledTime < 6f) return false;
        if (openedAt < 0f)
        {
            gallery.lvlShootingGallery = 21;
            gallery.curGunSelect = FlyingBulletGun;
            gallery.gunLocked = true;
            gallery.OpenShootingGallery();
            openedAt = (float)app.Time.UnscaledTime;
        }
        // The clock and the count are held so neither a revive offer nor a win ends the level mid-run:
        // the level's own targets burst under the hail, and eight bursts would win it.
        gallery.curTime = gallery.maxTime;
        gallery.curTarget = gallery.needTarget;
        TopUpTargets(gallery);
        TopUpBullets(gallery);
        return (float)app.Time.UnscaledTime - openedAt > SettleSeconds;
    }

    void TopUpTargets(ShootingGalleryController gallery)
    {
        var set = gallery.objectsByLevel[gallery.lvlObectSpawn].objects;
        for (int i = gallery.allSpawnedShootingRangeObject.Count; i < GalleryLevels.MostTargets; i++)
        {
            var at = gallery.spawnPoint!.Position - new Vector3(0f, 0f, 0.9f * i);
            var target = EngineObject.Instantiate(set[i % set.Count], at, gallery.spawnPoint.Rotation, gallery.spawnPoint.Parent);
            var component = target.GetComponent<ShootingRangeObject>()!;
            // Hits land and show, but the targets stay: a level bursts eight at the most, not one a volley.
            component.hp = int.MaxValue / 2;
            gallery.allSpawnedObjects.Add(target);
            gallery.allSpawnedShootingRangeObject.Add(component);
        }
    }

    void TopUpBullets(ShootingGalleryController gallery)
    {
        var data = gallery.curGunData!;
        var muzzle = data.pivotForProjectile!.Position;
        // The gun's own pool, as its shots take them.
        var bullets = data.Projectiles!;
        while (bullets.Flying.Count < BulletsInFlight)
        {
            var aim = new Vector3(gallery.spriteAim!.Position.X + 1f, 0.2f + random.NextSingle() * 1.4f, -2.2f + random.NextSingle() * 4.4f);
            bullets.Fire(muzzle, Rotations.LookRotation(aim - muzzle, Vector3.UnitY));
        }
    }
}
