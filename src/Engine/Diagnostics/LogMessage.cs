namespace Engine.Diagnostics;

/// <summary>One line written to the engine log, with the stack text for errors and exceptions.</summary>
public readonly record struct LogMessage(LogLevel Level, string Text, string StackTrace);
