using System.Globalization;
using Engine.Diagnostics;

namespace Engine;

/// <summary>
/// Facts about the running application and device, settable so tests (and the command line) can
/// reach every platform path.
/// </summary>
public sealed class PlatformInfo
{
    CultureInfo culture = CultureInfo.CurrentCulture;

    public PlatformKind Kind { get; set; } = PlatformKind.Android;
    public bool IsEditor => Kind == PlatformKind.Editor;
    public bool IsMobile => Kind is PlatformKind.Android or PlatformKind.IOS;
    public bool IsDevelopmentBuild { get; set; }
    public string Version { get; set; } = "1.0";
    public string Identifier { get; set; } = "com.gunforge.idle";
    public string ProductName { get; set; } = "Gunforge";
    public string CompanyName { get; set; } = "Gunforge";
    public DeviceLanguage Language { get; set; } = DeviceLanguage.English;
    public Reachability Reachability { get; set; } = Reachability.ViaLocalNetwork;
    public string DataPath { get; set; } = "";
    public string CachePath { get; set; } = "";
    public string ContentPath { get; set; } = "";
    /// <summary>Screen sleep timeout in seconds; -1 = never sleep. The desktop only remembers it.</summary>
    public int SleepTimeout { get; set; } = -2;
    public int QualityLevel { get; set; } = 2;
    public string[] QualityNames { get; } = ["Low", "Medium", "High"];
    public string SystemDescription => $"{Environment.OSVersion}, {Environment.ProcessorCount} cores, .NET {Environment.Version}";

    /// <summary>The device's regional formats (dates and decimal separators in stored texts).</summary>
    public CultureInfo Culture
    {
        get => culture;
        set
        {
            culture = value;
            CultureInfo.CurrentCulture = value;
        }
    }

    /// <summary>Raised for every address code may open (http, https or mailto); the window opens the browser.</summary>
    public event Action<string>? OpenUrlRequested;
    public Func<string>? ClipboardGet { get; set; }
    public Action<string>? ClipboardSet { get; set; }

    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            Log.Warning($"open url: refused {url}; only http, https and mailto addresses open");
            return;
        }
        Log.Info($"open url: {url}");
        OpenUrlRequested?.Invoke(uri.AbsoluteUri);
    }

    public void IncreaseQuality() => QualityLevel = Math.Min(QualityLevel + 1, QualityNames.Length - 1);
    public void DecreaseQuality() => QualityLevel = Math.Max(QualityLevel - 1, 0);
}
