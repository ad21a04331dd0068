/*
 * Forwards each read and write to the TimeState of whichever app is current at that moment, so no
 * value is cached here.
 */
namespace Engine;

/// <summary>Static access to the current app's clocks.</summary>
public static class Time
{
    static TimeState S => App.Current.Time;

    public static float DeltaTime => S.DeltaTime;
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;
    public static float FixedDeltaTime { get => S.FixedDeltaTime; set => S.FixedDeltaTime = value; }
    /// <summary>
    /// The float cast coarsens as the run grows: past 131072 seconds neighbouring floats lie 1/64 s
    /// apart, about one 60 Hz frame.
    /// </summary>
    public static float TimeSinceStart => (float)S.Time;
    public static double TimeSinceStartPrecise => S.Time;
    public static float UnscaledTime => (float)S.UnscaledTime;
    public static float RealtimeSinceStartup => (float)S.UnscaledTime;
    public static float TimeScale { get => S.TimeScale; set => S.TimeScale = value; }
    public static long FrameCount => S.FrameCount;
    public static float TimeSinceSceneLoad => (float)S.TimeSinceSceneLoad;
    public static int TargetFrameRate { get => S.TargetFrameRate; set => S.TargetFrameRate = value; }
}
