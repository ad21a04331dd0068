using System.Numerics;
using Engine.Diagnostics;
using Engine.Testing;

namespace Engine.Tests.Tweening;

/// <summary>A fresh headless app per test, the log lines it writes, and helpers to read tweened values.</summary>
public abstract class TweenFixture : IDisposable
{
    protected readonly TestHost Host = TestHost.Create();
    protected readonly List<LogMessage> Logs = new();

    protected TweenFixture()
    {
        Host.Start();
        Log.Message += Logs.Add;
    }

    public void Dispose()
    {
        Log.Message -= Logs.Add;
        Host.Dispose();
    }

    protected IEnumerable<LogMessage> Problems => Logs.Where(l => l.Level is LogLevel.Warning or LogLevel.Error or LogLevel.Exception);

    protected static Transform NewTransform(string name = "target") => new GameObject(name).Transform;

    protected static RectTransform NewRect(string name = "rect") => (RectTransform)new GameObject(name, ui: true).Transform;

    /// <summary>Runs whole frames of the host's step; exact enough for loop arithmetic over long runs.</summary>
    protected void Frames(float seconds) => Host.Step((int)MathF.Round(seconds / Host.FrameStep));

    /// <summary>Runs frame by frame for <paramref name="seconds"/>, reading <paramref name="read"/> after each.</summary>
    protected List<T> Sample<T>(float seconds, Func<T> read)
    {
        var samples = new List<T>();
        var frames = (int)MathF.Round(seconds / Host.FrameStep);
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            samples.Add(read());
        }
        return samples;
    }

    protected static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    protected static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
