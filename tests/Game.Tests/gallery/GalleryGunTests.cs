/*
 * Plays the shooting gallery through simulated touches and checks firing, reloading, sounds,
 * crosshair kick and the choice of guns. Most tests call PlayWith, which completes the economy gun
 * behind a gallery gun and then enters a round with it. They then hold or release the trigger,
 * advance the frames and read the controller's public state. Gallery guns and economy guns are
 * numbered differently, so GalleryGunMap translates whenever progress is set or read.
 */
using Engine.Testing;
using Gunforge.Game.Economy;
using Gunforge.Game.Gallery;
using Gunforge.Game.Scenes;

namespace Gunforge.Game.Tests.Gallery;

public sealed class GalleryGunTests : IDisposable
{
    readonly GalleryHost main = GalleryHost.Start();

    public void Dispose() => main.Dispose();

    ShootingGalleryController Gallery => main.Gallery;

    /// <summary>Builds the economy gun behind gallery gun <paramref name="k"/> to <paramref name="percent"/>.</summary>
    static void Build(int k, float percent)
    {
        // Each part gets the same share of its own maximum, so the whole gun stands at that
        // percentage too.
        foreach (var row in UiController.allUiPartyContainers[GalleryGunMap.GunIndex(k)]) row.curProgres = row.maxProgres * percent / 100f;
    }

    /// <summary>
    /// The gun is completed before entering, because one below 99 percent cannot be taken into a
    /// round. The two assertions stop a test early if the round did not start with the gun asked
    /// for.
    /// </summary>
    void PlayWith(int k)
    {
        Build(k, 100f);
        Gallery.lvlShootingGallery = 2;
        main.Enter(k);
        Assert.Equal(k, Gallery.curGunSelect);
        Assert.True(Gallery.shootingGalleryIsActive);
    }

    [Fact]
    public void The_m134_fires_at_its_rate_while_the_finger_is_held()
    {
        PlayWith(5);
        Assert.Equal(gun.m134, Gallery.curGunData!.curGun);
        float start = Gallery.curBullets;

        main.HoldFire();
        main.Host.Advance(3f);
        float fired = start - Gallery.curBullets;
        main.ReleaseFire();
        main.Host.Advance(1f);
        float afterRelease = start - Gallery.curBullets;

        // Past 0.15 s of its burst, so every tenth frame at 60 frames a second, plus the trigger's
        // own shot as each 0.6 s burst starts: 18 + 5.
        Assert.InRange(fired, 21f, 25f);
        // The burst under way finishes, then the gun falls silent.
        Assert.InRange(afterRelease - fired, 0f, 4f);
        // By now the last burst has run out, so a further second must not use a single bullet.
        main.Host.Advance(1f);
        Assert.Equal(afterRelease, start - Gallery.curBullets);
    }

    [Fact]
    public void Flying_shots_reuse_their_bullets_and_leaving_puts_those_in_the_air_away()
    {
        PlayWith(7);
        var bullets = Gallery.curGunData!.Projectiles!;
        // A set of distinct objects: a bullet seen in many frames, or fired again, counts once.
        // The count therefore tells how many were made, not how many shots were fired.
        var fired = new HashSet<Projectile>();
        main.HoldFire();
        for (float t = 0f; t < 1.5f; t += main.Host.FrameStep)
        {
            main.Host.Step();
            fired.UnionWith(bullets.Flying);
        }
        main.ReleaseFire();
        main.Host.Advance(0.5f);
        Assert.Empty(bullets.Flying);
        Assert.InRange(fired.Count, 2, 4);

        main.HoldFire();
        // Three frames are enough for one shot, so exactly one bullet is in the air, and it must
        // be one of those seen before.
        main.Host.Advance(0.05f);
        var again = bullets.Flying.Single();
        Assert.Contains(again, fired);
        main.ReleaseFire();
        main.Host.Step();
        // Leaves while that bullet is still flying, so it is the exit that puts it away.
        main.Tap("gallery_exit_button");

        Assert.False(Gallery.shootingGalleryIsActive);
        Assert.Empty(bullets.Flying);
        Assert.False(again.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(5, "shot_Minigun", "reload_Minigun")]
    [InlineData(7, "shot_Plasma", "reload_Plasma")]
    public void Each_shot_and_the_reload_play_the_guns_own_sounds(int k, string shot, string reload)
    {
        PlayWith(k);
        var started = new List<string>();
        // The handler and the final check both lock the list, so a sound event raised on another
        // thread cannot change it while it is being read.
        main.Host.App.Audio.Activity += e =>
        {
            if (e.Kind == Engine.Audio.AudioEventKind.Started) lock (started) started.Add(e.ClipName);
        };
        // A magazine of three keeps the sequence short enough to reach the reload and the shot
        // after it within 1.5 seconds.
        Gallery.curBullets = 3;

        main.HoldFire();
        main.Host.Advance(1.5f);
        main.ReleaseFire();
        main.Host.Step();

        // The third shot empties the magazine and the reload follows at once; firing goes on after it.
        lock (started) Assert.Equal([shot, shot, shot, reload, shot], started.Where(n => n == shot || n == reload).Take(5));
    }

    /// <summary>
    /// At 0.22 s plus a frame per shot, shots start at about 0, 0.24, 0.47, 0.71 and 0.95 s, so one
    /// second holds up to five of the eight bullets.
    /// </summary>
    [Fact]
    public void A_pistol_fires_only_once_its_shot_has_played_out()
    {
        PlayWith(0);
        main.HoldFire();
        main.Host.Advance(1f);
        main.ReleaseFire();

        // A shot every 0.22 s, each starting on the frame after the last ended.
        Assert.InRange(8f - Gallery.curBullets, 4f, 5f);
    }

    [Fact]
    public void The_magazine_runs_out_and_reloads_at_once_with_the_bar_catching_up()
    {
        PlayWith(0);
        main.HoldFire();
        // Eight shots take about two seconds, so the limit of 240 frames, four seconds, leaves
        // room to spare.
        main.Host.StepUntil(() => Gallery.curAnimator!.GetCurrentStateInfo(0).IsName("Reload"), maxFrames: 60 * 4);
        main.ReleaseFire();

        // The count is full again as soon as the reload begins, while the bar and the label still
        // read zero. They follow within 0.35 s, the bar at 23 units a bullet, 184 for eight.
        Assert.Equal(8f, Gallery.curBullets);
        Assert.Equal(0f, Gallery.bullets_cur!.SizeDelta.X);
        Assert.Equal("0", main.Host.TextOf("ammo_count_label"));
        main.Host.Advance(0.35f);
        Assert.Equal(23f * 8, Gallery.bullets_cur.SizeDelta.X);
        Assert.Equal("8", main.Host.TextOf("ammo_count_label"));

        // No shot while the reload plays.
        main.HoldFire();
        // This ends about 0.65 s into the reload, with the trigger held but the count still at
        // eight. Another 0.7 s takes it past the end, and firing resumes.
        main.Host.Advance(0.3f);
        Assert.Equal(8f, Gallery.curBullets);
        main.Host.Advance(0.7f);
        main.ReleaseFire();
        Assert.True(Gallery.curBullets < 8f);
    }

    [Fact]
    public void The_reload_button_refills_the_magazine_and_never_fires()
    {
        PlayWith(1);
        main.HoldFire();
        main.Host.Advance(0.5f);
        main.ReleaseFire();
        main.Host.Advance(0.3f);
        Assert.True(Gallery.curBullets < 30f);

        // The hold outlasts the reload, so a press that also fired would leave fewer than 30
        // bullets.
        main.Host.Hold("reload_button", 1.2f);

        Assert.Equal(30f, Gallery.curBullets);
        main.Host.Advance(0.35f);
        Assert.Equal("30", main.Host.TextOf("ammo_count_label"));
    }

    [Fact]
    public void A_ray_shot_kicks_the_crosshair_up_and_it_settles_back()
    {
        PlayWith(0);
        // Taken before the shot as the place the crosshair must return to.
        var rest = Gallery.startAimPos;

        main.HoldFire();
        main.Host.Step(2);
        main.ReleaseFire();
        main.Host.Advance(0.2f);
        var kicked = Gallery.spriteAim!.LocalPosition;
        Assert.InRange(kicked.Y - rest.Y, 0.05f, 0.17f);
        // The sideways kick is random, so only its bound is checked, and that is read from the gun
        // itself.
        Assert.InRange(MathF.Abs(kicked.Z - rest.Z), 0f, Gallery.curGunData!.randomSpread.X);
        main.Host.Advance(3f);
        Assert.True((Gallery.spriteAim.LocalPosition - rest).Length() < 0.01f);
    }

    /// <summary>
    /// From gun 0 a step back lands on 9 and a step forward on 1. The last lines cover the other
    /// end, where a step forward from 9 gives 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 9)]
    [InlineData(1, 1)]
    public void Choosing_steps_round_the_guns_at_both_ends(int dir, int expected)
    {
        main.Tap(MainGallery.EntryButtonName);
        main.Host.Advance(0.3f);

        main.Tap(dir < 0 ? "gallery_prev_gun" : "gallery_next_gun");

        Assert.Equal(expected, Gallery.curGunSelect);
        Gallery.curGunSelect = 9;
        Gallery.SelectGun(1);
        Assert.Equal(0, Gallery.curGunSelect);
    }

    [Theory]
    [InlineData(98.9f, false)]
    [InlineData(99f, true)]
    public void A_gun_is_usable_from_ninety_nine_percent_built(float percent, bool usable)
    {
        Build(1, percent);
        main.Tap(MainGallery.EntryButtonName);
        main.Host.Advance(0.3f);
        main.Tap("gallery_next_gun");

        // Mind the sense of gunLocked: it is true when the gun can be used, the opposite of the
        // gallery_gun_locked notice checked next.
        Assert.Equal(usable, Gallery.gunLocked);
        Assert.Equal(!usable, main.Host.IsShown("gallery_gun_locked"));
        Assert.Same(usable ? Gallery.shoot_bt_normal : Gallery.shoot_bt_locked, Gallery.shoot_bt!.Sprite);
        main.Tap("gallery_shoot_button");
        Assert.Equal(usable, Gallery.shootingGalleryIsActive);
    }

    /// <summary>
    /// Nothing is built here, yet gun 0 can be used. The gun after it is locked, and its build
    /// button leads to the unlock window naming it.
    /// </summary>
    [Fact]
    public void The_first_gun_is_never_locked_and_a_locked_one_offers_its_unlock()
    {
        main.Tap(MainGallery.EntryButtonName);
        main.Host.Advance(0.3f);
        Assert.True(Gallery.gunLocked);
        Assert.False(main.Host.IsShown("gallery_gun_locked"));

        main.Tap("gallery_next_gun");
        main.Tap("gallery_build_button");
        main.Host.Advance(0.9f);

        Assert.True(main.Host.IsShown("unlock_window"));
        Assert.Equal("AK-47", main.Host.TextOf("unlock_gun_name"));
    }

    /// <summary>
    /// The two orders differ: gallery gun 3 is economy gun 10, for instance. Using the gallery
    /// number directly would read another gun's parts.
    /// </summary>
    [Theory]
    [InlineData(3, 10)]
    [InlineData(4, 3)]
    [InlineData(9, 8)]
    public void Gallery_guns_read_the_completion_of_their_economy_gun(int k, int gunIndex)
    {
        Assert.Equal(gunIndex, GalleryGunMap.GunIndex(k));
        foreach (var row in UiController.allUiPartyContainers[gunIndex]) row.curProgres = row.maxProgres;
        Assert.Equal(100f, ShootingGalleryController.CompletionOf(k));
    }

    [Fact]
    public void Every_gallery_gun_is_its_economy_model_with_the_three_motions_and_its_effects()
    {
        var names = new[] { "1911", "AK-47", "RPG-7", "SPAS-12", "M-249", "M-134", "TrackPoint", "SFG-101", "SFG M-102", "Gravity Gun" };
        // The order matters as well as the names, since the other tests pick guns by their
        // position in this list.
        Assert.Equal(names, Gallery.allGunForShoot.Select(g => g.nameGun));
        foreach (var data in Gallery.allGunForShoot)
        {
            var controller = data.gunAnimator!.Controller!;
            Assert.All(new[] { "idle", "Shoot", "Reload" }, s => Assert.NotNull(controller.FindState(s)));
            Assert.NotNull(data.muzleFlash);
            Assert.NotNull(data.bulletOut);
            Assert.NotNull(data.pivotForProjectile);
            // Holds both ways: a gun with physical bullets must have a projectile, and a gun
            // without them must have none.
            Assert.Equal(data.curProjectile == typeProjectile.physBullet, data.projectile != null);
        }
        Assert.Equal(typeProjectile.physBullet, Gallery.allGunForShoot[2].curProjectile);
    }

    [Fact]
    public void Every_gallery_gun_has_a_shot_and_a_reload_sound()
    {
        foreach (var data in Engine.GameObject.FindAll<ShootingGunData>(includeInactive: true))
        {
            Assert.True(data.shootClip != null, $"{data.nameGun} has no shot sound");
            Assert.True(data.reloadClip != null, $"{data.nameGun} has no reload sound");
        }
        // A loop over no guns would pass without checking anything, so the search itself must have
        // found some.
        Assert.NotEmpty(Engine.GameObject.FindAll<ShootingGunData>(includeInactive: true));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Sustained_fire_kicks_the_crosshair_up_but_never_out_of_the_targets_band(int gun)
    {
        PlayWith(gun);
        var start = Gallery.startAimPos;
        float highest = start.Y;

        main.HoldFire();
        for (int frame = 0; frame < 60 * 8; frame++)
        {
            main.Host.Step();
            // The highest point is tracked in each frame because the crosshair sinks back between
            // shots, so its final height alone could miss the peak.
            highest = MathF.Max(highest, Gallery.spriteAim!.LocalPosition.Y);
        }
        main.ReleaseFire();

        Assert.True(highest > start.Y + 0.2f, "the shots kick the crosshair");
        Assert.InRange(highest, start.Y, start.Y + 0.61f);
        Assert.InRange(Gallery.spriteAim!.LocalPosition.Z, start.Z - 0.31f, start.Z + 0.31f);
    }
}
