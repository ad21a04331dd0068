/*
 * Holds a fixed, read-only price list whose row order is its only key, so a lookup is plain array
 * indexing.
 */
namespace Gunforge.Game.Economy;

/// <summary>The unlock window's table of the eleven guns, by gun number.</summary>
public static class GunUnlockOffers
{
    /// <summary>
    /// A row's place sets its gun number, so inserting or reordering rows would give other guns the
    /// wrong name and prices.
    /// </summary>
    static readonly GunUnlockOffer[] ByIndex =
    [
        new("1911", false, "m1911", 1500000, 30),
        new("AK-47", false, "ak47_ico", 1500000, 30),
        new("RPG-7", false, "rpg_ico", 15000000, 60),
        new("M-249", false, "m249_ico", 500000000, 150),
        new("M-134", false, "m134_ico", 10000000000, 300),
        new("trackPoint", true, "track_point_ico", null, null),
        new("SFG-101", false, "sfg_101", 40000000000, 500),
        new("SFG M-102", false, "sfg_102", 80000000000, 600),
        new("gravity_gun", true, "gravity_gun", 320000000000, 800),
        new("nuclear_bomb", true, "nuclear_bomb", null, null),
        new("SPAS-12", false, "spas_12_icon", 250000000, 90),
    ];

    public static int Count => ByIndex.Length;

    /// <summary>
    /// Numbers start at -1: -1 gives the 1911, 9 the SPAS-12; anything outside that range throws.
    /// </summary>
    public static GunUnlockOffer ForNumber(int gunNumber) => ByIndex[gunNumber + 1];
}
