namespace Engine;

/// <summary>Static access to the game view's size in pixels (the portrait area of the window).</summary>
public static class Screen
{
    public static int Width => App.Current.ScreenWidth;
    public static int Height => App.Current.ScreenHeight;
    public static float Aspect => (float)Width / Math.Max(1, Height);
    public static int SleepTimeout { get => App.Current.Platform.SleepTimeout; set => App.Current.Platform.SleepTimeout = value; }
}
