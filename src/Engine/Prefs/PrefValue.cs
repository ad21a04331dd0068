namespace Engine;

/// <summary>
/// One stored value. Floats are held as their 32-bit pattern, so equality is exact (NaN, -0)
/// and the value survives storage unchanged.
/// </summary>
internal readonly record struct PrefValue(PrefKind Kind, int Bits, string? Text)
{
    public static PrefValue Of(int value) => new(PrefKind.Int, value, null);
    public static PrefValue Of(float value) => new(PrefKind.Float, BitConverter.SingleToInt32Bits(value), null);
    public static PrefValue Of(string value) => new(PrefKind.String, 0, value);

    public float Float => BitConverter.Int32BitsToSingle(Bits);
}
