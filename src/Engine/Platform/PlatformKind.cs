namespace Engine;

/// <summary>What the build reports itself as. The desktop build reports Android (the window stands in for the phone).</summary>
public enum PlatformKind { Android, IOS, Windows, MacOS, Linux, Editor }
