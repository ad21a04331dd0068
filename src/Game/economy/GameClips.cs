using System.Collections.Concurrent;
using Engine;
using Engine.Audio;
using Engine.Diagnostics;
using Gunforge.Game.Audio;

namespace Gunforge.Game.Economy;

/// <summary>
/// The game's sounds by resource path, every one synthesised in code. Clips never change once
/// built, so one process builds each once and every app shares it; the music takes longest and is
/// built on a worker thread while the game loads.
/// </summary>
public static class GameClips
{
    public const string Ammo = "Sounds/ammo";
    public const string Reward = "Sounds/reward";
    public const string Upgrade = "Sounds/upgrade";
    /// <summary>The collect button's tap.</summary>
    public const string Collect = Ammo;
    /// <summary>A part or upgrade bought.</summary>
    public const string Purchase = Upgrade;
    public const string PartFinished = "Sounds/partFinished";
    public const string GunFinished = "Sounds/gunFinished";
    public const string Unlock = "Sounds/unlock";
    public const string Gem = "Sounds/gem";
    public const string CoinShower = "Sounds/coinShower";
    public const string WheelTick = "Sounds/wheelTick";
    public const string WheelPrize = "Sounds/wheelPrize";
    public const string CalendarClaim = "Sounds/calendarClaim";
    public const string WindowOpen = "Sounds/windowOpen";
    public const string WindowClose = "Sounds/windowClose";
    public const string Error = "Sounds/error";
    public const string Hit = "Sounds/Gallery/hit";
    public const string Burst = "Sounds/Gallery/burst";
    public const string Music = "Sounds/music";
    /// <summary>The framework's click sound, in its index of shared sounds.</summary>
    public const string Click = "Sounds/NonLanguage/Button - Click";

    static readonly ConcurrentDictionary<string, AudioClip> built = new(StringComparer.Ordinal);
    static readonly Lazy<Task<AudioClip>> music = new(() => Task.Run(() => StartupProfile.Time("music synthesis", () => MusicLoop.Build(Name(Music)))));

    static readonly (string Path, Func<string, AudioClip> Build)[] effects =
    [
        (Ammo, UiSounds.Collect),
        (Upgrade, UiSounds.Purchase),
        (Reward, RewardSounds.Reward),
        (PartFinished, RewardSounds.PartFinished),
        (GunFinished, RewardSounds.GunFinished),
        (Unlock, RewardSounds.Unlock),
        (Gem, RewardSounds.Gem),
        (CoinShower, RewardSounds.CoinShower),
        (WheelTick, UiSounds.WheelTick),
        (WheelPrize, RewardSounds.WheelPrize),
        (CalendarClaim, RewardSounds.CalendarClaim),
        (WindowOpen, UiSounds.WindowOpen),
        (WindowClose, UiSounds.WindowClose),
        (Error, UiSounds.Error),
        (Hit, GallerySounds.Hit),
        (Burst, GallerySounds.TargetBurst),
        (Click, UiSounds.Click),
        .. Enum.GetValues<GunSoundKind>().Select(k => (Shot(k), (Func<string, AudioClip>)(n => GallerySounds.Shot(k, n)))),
        .. Enum.GetValues<GunSoundKind>().Select(k => (Reload(k), (Func<string, AudioClip>)(n => GallerySounds.Reload(k, n)))),
    ];

    /// <summary>Every effect's path: the clips a scene may ask <see cref="SoundController"/> for.</summary>
    public static IEnumerable<string> EffectPaths => effects.Select(e => e.Path);

    public static string Shot(GunSoundKind kind) => "Sounds/Gallery/shot_" + kind;

    public static string Reload(GunSoundKind kind) => "Sounds/Gallery/reload_" + kind;

    /// <summary>The gallery's sound kind of the gun at <paramref name="gunIndex"/> (0 to 10) of the line-up.</summary>
    public static GunSoundKind KindOfGun(int gunIndex) => (GunSoundKind)Math.Clamp(gunIndex, 0, (int)GunSoundKind.Shotgun);

    /// <summary>Adds a factory for every clip the resources do not provide, so authored clips win.</summary>
    public static void RegisterMissing(ResourceRegistry resources)
    {
        foreach (var (path, build) in effects)
            if (!resources.Exists(path)) resources.RegisterFactory(path, () => built.GetOrAdd(path, p => build(Name(p))));
        if (!resources.Exists(Music)) resources.RegisterFactory(Music, () => music.Value.Result);
        StartMusic();
    }

    /// <summary>Starts building the music in the background, once per process.</summary>
    public static void StartMusic() => _ = music.Value;

    /// <summary>The music, once it is built.</summary>
    public static bool TryGetMusic(out AudioClip? clip)
    {
        var task = music.Value;
        clip = task.IsCompletedSuccessfully ? task.Result : null;
        return clip != null;
    }

    public static AudioClip BuildAmmo() => built.GetOrAdd(Ammo, p => UiSounds.Collect(Name(p)));

    static string Name(string path) => path[(path.LastIndexOf('/') + 1)..];
}
