namespace Gunforge.Game.Economy;

/// <summary>
/// The production-row formulas, all in single precision as the saved prices and incomes are.
/// g' is the gun factor (1 for the first two guns, then the gun index), n the 1-based part position.
/// </summary>
public static class PartFormulas
{
    /// <summary>The gun number whose start price grows with the fifth power of its factor (the ninth gun).</summary>
    public const int SteepGunNumber = 7;

    public static float GunFactor(int gunNumber) => gunNumber == -1 ? 1f : gunNumber + 1;

    /// <summary>Steps are rewritten when the rows are built: countSteps × n + 100.</summary>
    public static int BuiltSteps(int countSteps, int n) => countSteps * n + 100;

    public static float StartPrice(int position, int gunNumber)
    {
        float g = GunFactor(gunNumber);
        float n = position + 1;
        float gunTerm = gunNumber == SteepGunNumber ? MathF.Pow(g, 5) : MathF.Pow(g, 3);
        return gunTerm * MathF.Pow(n, 3) * 10f * 0.55f;
    }

    /// <summary>The stored price's default before the row ever refreshed: n³ × 50 × (gun number + 1)^7.</summary>
    public static float DefaultStoredPrice(int position, int gunNumber) =>
        MathF.Pow(position + 1, 3) * 50f * MathF.Pow(gunNumber + 1, 7);

    /// <summary>The price of 10 progress units at a level; it grows linearly with the level.</summary>
    public static float PricePerTen(float startPrice, int position, int gunNumber, float lvl)
    {
        float n = position + 1;
        return startPrice + MathF.Pow(GunFactor(gunNumber), 1.85f) * lvl * (MathF.Pow(n, 2.45f) * 28f + 15f) * 0.55f;
    }

    /// <summary>The price of the next purchase: the step is the purchase step, cut to what is left.</summary>
    public static float Price(float pricePerTen, int purchaseStep, float remaining) =>
        pricePerTen * MathF.Min(purchaseStep, remaining) / 10f;

    /// <summary>Income per second a purchase of <paramref name="step"/> units adds; never below 1.</summary>
    public static float IncomeOfStep(int position, int gunNumber, float step)
    {
        float n = position + 1;
        float a = MathF.Floor(MathF.Pow(GunFactor(gunNumber), 0.6f) * (step / 10f) * MathF.Pow(n, 1.05f)) * 10f;
        return a > 0 ? a : 1f;
    }

    /// <summary>A fraction of a part's maximum, rounded down to a multiple of 10 (0 when not finite).</summary>
    public static float Threshold(float maxProgres, float fraction) => WholeTens(maxProgres * fraction / 10f);

    /// <summary>The third requirement: maximum / 1.3 / 10, which can round differently from × (1 / 1.3).</summary>
    public static float ThirdThreshold(float maxProgres) => WholeTens(maxProgres / 1.3f / 10f);

    static float WholeTens(float tens) => float.IsFinite(tens) ? MathF.Truncate(tens) * 10f : 0f;
}
