using System.Globalization;

namespace Gunforge.Game.Economy;

/// <summary>
/// The preference keys of the economy. Numbers are written in invariant culture: a culture with
/// another minus sign would otherwise give the first gun's keys new names and lose its progress.
/// </summary>
public static class EconomyKeys
{
    /// <summary>A part key: prefix, then position in the gun, then gun number ("curProgres3-1").</summary>
    public static string Part(string prefix, int position, int gunNumber) => prefix + Text(position) + Text(gunNumber);

    /// <summary>"isBuyed_gun" + gun number + "_id_" + position.</summary>
    public static string PartOpened(int gunNumber, int position) => "isBuyed_gun" + Text(gunNumber) + "_id_" + Text(position);

    /// <summary>Per-part upgrade key: "Upgrade_" or "isUse_", the type name, "_", gun number, "_", position.</summary>
    public static string PartUpgrade(string prefix, typeUpgrade type, int gunNumber, int position) =>
        prefix + type + "_" + Text(gunNumber) + "_" + Text(position);

    /// <summary>Global upgrade key: "Upgrade" followed directly by the type name.</summary>
    public static string GlobalUpgrade(typeUpgrade type) => "Upgrade" + type;

    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);
}
