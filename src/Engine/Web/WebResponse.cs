namespace Engine.Web;

/// <summary>What a transport got back: a status and body, or a network error text (status 0).</summary>
public sealed record WebResponse(int StatusCode, byte[] Body, string? NetworkError = null);
