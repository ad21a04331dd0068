namespace Gunforge.Game.Audio;

/// <summary>How a gun sounds in the gallery; the guns of the line-up in their order, one kind each.</summary>
public enum GunSoundKind
{
    Pistol,
    Rifle,
    Rocket,
    MachineGun,
    Minigun,
    Sniper,
    Blaster,
    Plasma,
    Gravity,
    Nuke,
    Shotgun,
}
