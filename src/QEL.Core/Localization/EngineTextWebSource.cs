using Engine.Web;

namespace QEL.Localization;

/// <summary>Language tables downloaded with the engine's web requests.</summary>
public sealed class EngineTextWebSource : ITextWebSource
{
    public ITextDownload Get(string address) => new EngineTextDownload(WebRequest.Get(address).Send());
}
