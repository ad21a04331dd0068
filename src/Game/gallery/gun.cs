namespace Gunforge.Game.Gallery;

/// <summary>Which gallery gun a model is; only <see cref="m134"/> behaves differently (it fires on its own while its shot plays).</summary>
public enum gun
{
    undefined = 0,
    c1911 = 1,
    ak47 = 2,
    rpg7 = 3,
    m249 = 4,
    m134 = 5,
    gravityGun = 6,
    trackPoint = 7,
    sciFi_1 = 8,
    sciFi_2 = 9,
}
