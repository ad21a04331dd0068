/*
 * Holds a colour as four floats and converts it to and from bytes and hex text. Nothing clamps
 * components on construction or multiplication, so they can leave 0..1 until ToHex clamps them.
 * Hex parsing turns digits into bytes and goes through FromBytes, while ToHex rounds back to
 * bytes, so a round trip keeps only steps of 1/255.
 */
using System.Globalization;

namespace Engine.Maths;

/// <summary>A linear RGBA colour with components in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => new(R, G, B, a);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return LerpUnclamped(a, b, t);
    }

    /// <summary>
    /// A t outside 0..1 extrapolates: from 0.2 to 0.6 at t = 1.5 gives 0.8.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Parses "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        // Failure leaves all four components at zero, alpha included, since default skips the
        // constructor's A = 1.
        color = default;
        if (text.Length > 0 && text[0] == '#') text = text[1..];
        if (text.Length is not (3 or 4 or 6 or 8)) return false;
        if (!uint.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return false;
        switch (text.Length)
        {
            // "#F80" parses to 0xF80, whose digits F, 8 and 0 become 255, 136 and 0; alpha stays
            // 255.
            case 3: color = FromBytes(Nibble(v >> 8), Nibble(v >> 4), Nibble(v)); return true;
            case 4: color = FromBytes(Nibble(v >> 12), Nibble(v >> 8), Nibble(v >> 4), Nibble(v)); return true;
            case 6: color = FromBytes((byte)(v >> 16), (byte)(v >> 8), (byte)v); return true;
            default: color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v); return true;
        }
    }

    /// <summary>Parses a hex colour; throws on malformed text (content authored in code only).</summary>
    public static Color Hex(string text) => TryParseHex(text, out var c) ? c : throw new FormatException($"not a colour: {text}");

    /// <summary>"#RRGGBB", or "#RRGGBBAA" when not opaque: the form rich-text colour tags and <see cref="Hex"/> read.</summary>
    public string ToHex()
    {
        // Clamping first keeps the cast within 0..255; 0.5 scales to 127.5, rounds to 128 and
        // prints as 80.
        static byte Byte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
        var rgb = $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}";
        // The test uses the unrounded alpha, so 0.999 still appends FF.
        return A >= 1f ? rgb : rgb + Byte(A).ToString("X2", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The mask drops higher digits left by the caller's shift, and times 17 repeats the digit: 8
    /// becomes 136, or 0x88.
    /// </summary>
    static byte Nibble(uint v) => (byte)((v & 0xF) * 17);
}
