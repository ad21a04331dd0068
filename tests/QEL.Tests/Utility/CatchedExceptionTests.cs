/*
 * Checks what CatchedException takes over from the exception it wraps: message, type name, data
 * and source, and how it rewrites the stack trace. One test wraps a really thrown exception, the
 * other a stub with a fixed trace.
 */
namespace QEL.Tests.Utility;

public class CatchedExceptionTests
{
    /// <summary>
    /// Throwing, rather than only constructing, is what gives the exception a Source to compare.
    /// </summary>
    static Exception Thrown()
    {
        try
        {
            throw new FormatException("bad digits");
        }
        catch (Exception e)
        {
            return e;
        }
    }

    [Fact]
    public void The_message_names_the_place_and_the_original_type()
    {
        var inner = Thrown();
        inner.Data["key"] = 3;

        var e = new CatchedException("Parse table", inner);

        Assert.Equal("Parse table FormatException - bad digits", e.Message);
        Assert.Same(inner, e.InnerException);
        Assert.Equal(3, e.Data["key"]);
        Assert.Equal(inner.Source, e.Source);
    }

    [Fact]
    public void The_stack_trace_drops_empty_locations_and_ends_with_a_marker()
    {
        // Only the all-zero location goes, together with the space before it; the second line
        // stays as it is.
        var e = new CatchedException("x", new TraceException("  at A.B () (at <00000000000000000000000000000000>:0)\n  at C.D ()"));

        Assert.Equal("  at A.B ()\n  at C.D ()\n^^^", e.StackTrace);
    }

    sealed class TraceException(string trace) : Exception("traced")
    {
        public override string StackTrace => trace;
    }
}
