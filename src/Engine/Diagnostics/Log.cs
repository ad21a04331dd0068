namespace Engine.Diagnostics;

/// <summary>
/// The process-wide log. Lines go to the console (unless silenced), to an optional file, and to
/// <see cref="Message"/> subscribers such as the developer menu's error list. Writing a line never
/// throws: a log file that cannot be written is dropped with one line on the console.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static StreamWriter? file;
    static string? filePath;

    /// <summary>Raised for every line, on the thread that wrote it.</summary>
    public static event Action<LogMessage>? Message;

    /// <summary>When false, lines are not echoed to the console (tests keep output short).</summary>
    public static bool ToConsole { get; set; } = true;

    /// <summary>True while lines also go to a file.</summary>
    public static bool ToFile
    {
        get
        {
            lock (Gate) return file != null;
        }
    }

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
            CloseFile();
            if (path == null) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
                filePath = path;
            }
            catch (Exception e)
            {
                ConsoleLine(Console.Error, $"log: cannot open {path} ({e.Message}); logging to the console only");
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
            if (ToConsole) ConsoleLine(level == LogLevel.Info ? Console.Out : Console.Error, line);
            WriteToFile($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {line}");
        }
        Notify(new LogMessage(level, text, stack));
    }

    static void WriteToFile(string line)
    {
        if (file == null) return;
        try
        {
            file.WriteLine(line);
        }
        catch (Exception e)
        {
            // A full disk or a vanished drive must not take the game down with its log.
            var path = filePath;
            CloseFile();
            ConsoleLine(Console.Error, $"log: cannot write to {path} ({e.Message}); logging to the console only");
        }
    }

    static void CloseFile()
    {
        var closing = file;
        file = null;
        filePath = null;
        try
        {
            closing?.Dispose();
        }
        catch (Exception)
        {
            // Its buffer is empty (it flushes every line); a failure to close loses nothing.
        }
    }

    // A console that is closed or redirected to a broken pipe is no reason to stop either.
    static void ConsoleLine(TextWriter console, string line)
    {
        try
        {
            console.WriteLine(line);
        }
        catch (Exception)
        {
        }
    }

    // A failing subscriber is skipped: the others still hear the line, and the writer carries on.
    static void Notify(LogMessage message)
    {
        var subscribers = Message;
        if (subscribers == null) return;
        foreach (var subscriber in subscribers.GetInvocationList())
        {
            try
            {
                ((Action<LogMessage>)subscriber)(message);
            }
            catch (Exception e)
            {
                ConsoleLine(Console.Error, $"log: a log listener failed ({e.Message})");
            }
        }
    }
}
