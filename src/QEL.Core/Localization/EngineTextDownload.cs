using Engine.Web;

namespace QEL.Localization;

/// <summary>An engine web request seen as a text download.</summary>
internal sealed class EngineTextDownload(WebRequest request) : ITextDownload
{
    public bool IsDone => request.IsDone;

    public string? Error => request.Result == WebResult.Success ? null : request.Error ?? request.Result.ToString();

    public string? Text => request.Text;

    public void Dispose() => request.Dispose();
}
