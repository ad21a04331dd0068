namespace Engine.Physics;

/// <summary>Layer masks: bit <c>n</c> of an int stands for layer <c>n</c> (0 to 31).</summary>
public static class LayerMask
{
    public const int LayerCount = 32;
    public const int Everything = -1;
    public const int Nothing = 0;

    public static int GetMask(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers) mask |= Bit(layer);
        return mask;
    }

    static int Bit(int layer) => (uint)layer < LayerCount ? 1 << layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers run from 0 to 31");
}
