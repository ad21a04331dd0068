namespace Gunforge.Game.Economy;

/// <summary>
/// What the unlock window shows for one gun: its name (a dictionary key when <see cref="NameIsKey"/>),
/// its icon and its prices; a gun without prices cannot be bought.
/// </summary>
public sealed record GunUnlockOffer(string Name, bool NameIsKey, string Icon, double? MoneyPrice, float? GemPrice);
