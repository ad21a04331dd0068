namespace Engine.Text;

/// <summary>Which fallback script a code point belongs to, and how fontconfig names its language.</summary>
public static class FallbackScripts
{
    public static FallbackScript Of(int codePoint) => codePoint switch
    {
        >= 0x3040 and <= 0x30FF or >= 0x31F0 and <= 0x31FF or >= 0xFF66 and <= 0xFF9F => FallbackScript.Japanese,
        >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xA960 and <= 0xA97F
            or >= 0xAC00 and <= 0xD7FF or >= 0xFFA0 and <= 0xFFDC => FallbackScript.Korean,
        >= 0x2E80 and <= 0x2FDF or >= 0x3000 and <= 0x303F or >= 0x3190 and <= 0x31EF or >= 0x3200 and <= 0x9FFF
            or >= 0xF900 and <= 0xFAFF or >= 0xFE30 and <= 0xFE4F or >= 0xFF00 and <= 0xFFEF
            or >= 0x20000 and <= 0x3FFFF => FallbackScript.Chinese,
        _ => FallbackScript.Other,
    };

    /// <summary>True where lines may break between any two characters (no spaces between words).</summary>
    public static bool BreaksAnywhere(int codePoint) => Of(codePoint) is FallbackScript.Chinese or FallbackScript.Japanese;

    public static string Language(FallbackScript script) => script switch
    {
        FallbackScript.Chinese => "zh-cn",
        FallbackScript.Japanese => "ja",
        FallbackScript.Korean => "ko",
        _ => throw new ArgumentOutOfRangeException(nameof(script), script, "has no single language"),
    };
}
