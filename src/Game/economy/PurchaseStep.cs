namespace Gunforge.Game.Economy;

/// <summary>The progress bought per purchase on a part row: 1, 10, 50 or 100.</summary>
public static class PurchaseStep
{
    public static int Next(int step) => step switch
    {
        1 => 10,
        10 => 50,
        50 => 100,
        _ => 1,
    };

    public static string Label(int step) => "X" + step.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
