namespace Engine;

/// <summary>The clocks of one app: scaled game time, unscaled real time and the fixed step.</summary>
public sealed class TimeState
{
    float timeScale = 1f;

    /// <summary>Scaled seconds of the current frame (the fixed step inside fixed updates).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;
    internal float FrameDelta { get; set; }
    public float UnscaledDeltaTime { get; internal set; }
    /// <summary>Scaled seconds since the app started.</summary>
    public double Time { get; internal set; }
    /// <summary>Unscaled seconds since the app started.</summary>
    public double UnscaledTime { get; internal set; }
    public double FixedTime { get; internal set; }
    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>The longest frame step counted, so a stall does not jump the game ahead.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;
    public long FrameCount { get; internal set; }
    public int TargetFrameRate { get; set; } = -1;
    public bool InFixedStep { get; internal set; }
    /// <summary>Scaled time at which the active scene finished loading.</summary>
    internal double SceneLoadedAt { get; set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 ? throw new ArgumentOutOfRangeException(nameof(value), "time scale cannot be negative") : value;
    }

    public double TimeSinceSceneLoad => Time - SceneLoadedAt;
}
