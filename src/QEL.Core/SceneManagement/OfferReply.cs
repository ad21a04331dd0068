namespace QEL;

/// <summary>A scene offer's answer to one transition.</summary>
public enum OfferReply : byte
{
    /// <summary>Let the transition pass.</summary>
    Skipped = 0,
    /// <summary>The offer redirected the transition to its own scene.</summary>
    ShownNoAds = 1,
    /// <summary>A full-screen ad is showing; the transition waits until it closes.</summary>
    ShowWithAds = 2,
}
