namespace QEL.ADS;

/// <summary>
/// A full-screen house ad on screen. The network advances it; the screen that draws it reads its
/// progress and calls <see cref="Close"/> from its close button.
/// </summary>
public sealed class HouseAdPlayback
{
    readonly Action<HouseAdPlayback> closed;

    internal HouseAdPlayback(AdFormat format, float length, float closeDelay, Action<HouseAdPlayback> closed)
    {
        Format = format;
        Length = length;
        CloseDelay = closeDelay;
        this.closed = closed;
    }

    public AdFormat Format { get; }

    /// <summary>Seconds a rewarded ad runs before it has earned its reward.</summary>
    public float Length { get; }

    public float CloseDelay { get; }
    public float Elapsed { get; private set; }
    public bool Completed { get; private set; }
    public bool IsClosed { get; private set; }

    /// <summary>Seconds left until a rewarded ad completes; 0 once it has.</summary>
    public float Remaining => MathF.Max(0f, Length - Elapsed);

    /// <summary>A rewarded ad may be closed at any time (early means no reward); an interstitial after its delay.</summary>
    public bool CanClose => Format == AdFormat.Rewarded || Elapsed >= CloseDelay;

    /// <summary>Closes the ad; refused for an interstitial whose close button is not up yet.</summary>
    public void Close()
    {
        if (IsClosed || !CanClose) return;
        IsClosed = true;
        closed(this);
    }

    /// <summary>Moves the ad on; true at the moment a rewarded ad reaches its end.</summary>
    internal bool Advance(float seconds)
    {
        if (IsClosed) return false;
        Elapsed += seconds;
        if (Completed || Format != AdFormat.Rewarded || Elapsed < Length) return false;
        Completed = true;
        return true;
    }
}
