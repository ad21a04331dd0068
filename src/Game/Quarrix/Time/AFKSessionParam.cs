namespace Quarrix.Time;

/// <summary>The unit <see cref="xTime.AFK.Load"/> counts away time in, as its length in seconds.</summary>
public enum AFKSessionParam
{
    Seconds = 1,
    Minuts = 60,
    Hours = 3600,
    Days = 86400,
    Weeks = 604800,
}
