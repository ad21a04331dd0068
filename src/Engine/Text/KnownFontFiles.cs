namespace Engine.Text;

/// <summary>
/// Font files that ship with common systems, tried by name where fontconfig cannot be asked
/// (Windows, macOS, a bare Linux). Bold faces that are not listed are synthesised.
/// </summary>
public static class KnownFontFiles
{
    /// <summary>Regular and bold files of sans-serif faces, most wanted first.</summary>
    public static readonly (string Regular, string? Bold)[] Sans =
    [
        ("DejaVuSans.ttf", "DejaVuSans-Bold.ttf"),
        ("LiberationSans-Regular.ttf", "LiberationSans-Bold.ttf"),
        ("arial.ttf", "arialbd.ttf"),
        ("Arial.ttf", "Arial Bold.ttf"),
        ("segoeui.ttf", "segoeuib.ttf"),
        ("NotoSans-Regular.ttf", "NotoSans-Bold.ttf"),
        ("Helvetica.ttc", null),
    ];

    public static IReadOnlyList<string> For(FallbackScript script) => script switch
    {
        FallbackScript.Chinese => Chinese,
        FallbackScript.Japanese => Japanese,
        FallbackScript.Korean => Korean,
        _ => [],
    };

    static readonly string[] Chinese =
    [
        "NotoSansCJK-Regular.ttc", "NotoSansSC-Regular.otf", "wqy-microhei.ttc", "wqy-zenhei.ttc",
        "msyh.ttc", "simsun.ttc", "PingFang.ttc", "Hiragino Sans GB.ttc", "STHeiti Light.ttc",
        "DroidSansFallbackFull.ttf", "Arial Unicode.ttf",
    ];

    static readonly string[] Japanese =
    [
        "NotoSansCJK-Regular.ttc", "NotoSansJP-Regular.otf", "ipag.ttf", "TakaoPGothic.ttf",
        "YuGothR.ttc", "meiryo.ttc", "msgothic.ttc", "ヒラギノ角ゴシック W3.ttc",
        "DroidSansFallbackFull.ttf", "Arial Unicode.ttf",
    ];

    static readonly string[] Korean =
    [
        "NotoSansCJK-Regular.ttc", "NotoSansKR-Regular.otf", "NanumGothic.ttf", "UnDotum.ttf",
        "malgun.ttf", "gulim.ttc", "AppleSDGothicNeo.ttc", "AppleGothic.ttf", "Arial Unicode.ttf",
    ];
}
