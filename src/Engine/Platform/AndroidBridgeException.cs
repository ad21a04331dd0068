namespace Engine;

/// <summary>Raised when a platform class or member does not exist, as on a device without the plug-in.</summary>
public sealed class AndroidBridgeException(string message) : Exception(message);
