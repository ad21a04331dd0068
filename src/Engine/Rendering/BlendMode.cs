namespace Engine.Rendering;

/// <summary>How see-through 3D pieces combine with what is behind them.</summary>
public enum BlendMode : byte
{
    Alpha,
    /// <summary>Adds light: sparks, flashes, glows.</summary>
    Additive,
}
