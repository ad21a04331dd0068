using Engine;

namespace QEL.Localization;

using Language = Languages.Language;

/// <summary>
/// The load of one language table as work a scene transition waits for: from the resources, or
/// from the download cache and the web for a secure address.
/// </summary>
public sealed class LoadableLangText : LoadableObject
{
    public const string cache_folder = LangTextCache.folder_name;

    readonly LangTextLoader loader;

    public TextFormat format => loader.format;
    public Language targetLang => loader.targetLang;
    public LocalizationText? result => loader.result;

    /// <param name="path">Where the tables live; a language kept locally reads from the resources.</param>
    public LoadableLangText(PathInfo path, TextFormat format, LoadResult onDone, Language targetLang)
        : this(path.PathResource(targetLang, allow_local_lang: true, force_local: false), format, onDone, targetLang)
    {
    }

    LoadableLangText(string identifier, TextFormat format, LoadResult onDone, Language targetLang) : base(identifier)
    {
        loader = new LangTextLoader(identifier, format, onDone, targetLang,
            new EngineTextResources(), new EngineTextWebSource(), new LangTextCache(Platform.CachePath, Platform.Version));
    }

    /// <summary>Nothing to measure: a sawtooth of the engine time, so a progress bar keeps moving.</summary>
    public override float progress => Math.Clamp((float)(Time.TimeSinceStartPrecise % 1.0), 0f, 1f);

    public override object? GetInstruction() => loader.GetInstruction();
}
