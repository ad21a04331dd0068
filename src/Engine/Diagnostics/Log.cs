namespace Engine.Diagnostics;

/// <summary>
/// The process-wide log. Lines go to the console (unless silenced), to an optional file, and to
/// <see cref="Message"/> subscribers such as the developer menu's error list.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static StreamWriter? file;

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public static event Action<LogMessage>? Message;

    /// <summary>When false, lines are not echoed to the console (tests keep output short).</summary>
    public static bool ToConsole { get; set; } = true;

    public static void Info(string text) => Write(LogLevel.Info, text, "");
    public static void Warning(string text) => Write(LogLevel.Warning, text, "");
    public static void Error(string text) => Write(LogLevel.Error, text, Environment.StackTrace);

    public static void Exception(Exception exception, string? context = null)
    {
        var text = context == null ? $"{exception.GetType().Name}: {exception.Message}" : $"{context}: {exception.GetType().Name}: {exception.Message}";
        Write(LogLevel.Exception, text, exception.StackTrace ?? "");
    }

    /// <summary>Appends every later line to <paramref name="path"/>; null stops writing to a file.</summary>
    public static void SetFile(string? path)
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            if (path == null) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            }
            catch (Exception e)
            {
                Console.Error.WriteLine($"log: cannot open {path} ({e.Message}); logging to the console only");
            }
        }
    }

    static void Write(LogLevel level, string text, string stack)
    {
        var line = level switch
        {
            LogLevel.Warning => "[warn] " + text,
            LogLevel.Error => "[error] " + text,
            LogLevel.Exception => "[exception] " + text,
            _ => text,
        };
        lock (Gate)
        {
            if (ToConsole) (level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(line);
            file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
        }
        Message?.Invoke(new LogMessage(level, text, stack));
    }
}
