using System.Collections;
using Engine.Diagnostics;

namespace QEL;

/// <summary>
/// A caught exception re-wrapped for the log: its message names the place it was caught and the
/// original type, and its stack trace drops the runtime's empty location markers.
/// </summary>
public sealed class CatchedException : Exception
{
    const string EmptyLocation = " (at <00000000000000000000000000000000>:0)";

    readonly Exception inner;
    readonly string message;

    public CatchedException(string prefix, Exception e) : base(null, e)
    {
        inner = e ?? throw new ArgumentNullException(nameof(e));
        message = prefix + " " + e.GetType().Name + " - " + e.Message;
        Source = e.Source;
    }

    public override string Message => message;

    public override string StackTrace => (inner.StackTrace ?? "").Replace(EmptyLocation, "") + "\n^^^";

    public override IDictionary Data => inner.Data;

    /// <summary>Writes <paramref name="e"/> at exception level with the place it was caught.</summary>
    public static void Log(string prefix, Exception e) => Engine.Diagnostics.Log.Exception(new CatchedException(prefix, e));
}
