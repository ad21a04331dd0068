namespace Engine.Text;

/// <summary>What happens to lines that do not fit the rectangle's height.</summary>
public enum TextOverflow
{
    /// <summary>Every line is laid out, even past the bottom edge.</summary>
    Overflow,
    /// <summary>Lines that do not fit entirely are dropped (the first line always stays).</summary>
    Truncate,
}
