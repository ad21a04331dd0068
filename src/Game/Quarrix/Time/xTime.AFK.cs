using Engine;
using Engine.Diagnostics;
using Quarrix.Saves;

namespace Quarrix.Time;

public static partial class xTime
{
    /// <summary>Time away between sessions, measured on the UTC clock so a time-zone change does not count.</summary>
    public static class AFK
    {
        const string LastSessionKey = "LastSessionTime";

        /// <summary>Stores the current UTC time in whole Unix seconds and flushes the store.</summary>
        public static void Start()
        {
            Prefs.SetString(LastSessionKey, SavedText.FromLong(UnixSecondsNow()));
            Prefs.Flush();
        }

        /// <summary>
        /// Whole units since the last <see cref="Start"/>: 0 when there was none or the clock went
        /// back, int.MaxValue at most.
        /// </summary>
        public static int Load(AFKSessionParam MyParam)
        {
            long now = UnixSecondsNow();
            // 128 bits, so no stored value can overflow the difference.
            Int128 elapsed = ((Int128)now - StartedAt(now)) / (long)MyParam;
            return int.CreateSaturating(Int128.Max(elapsed, 0));
        }

        // A missing or unreadable start counts as now: nothing away.
        static long StartedAt(long now)
        {
            if (!Prefs.HasKey(LastSessionKey)) return now;
            string text = Prefs.GetString(LastSessionKey);
            if (SavedText.TryParseLong(text, out long stored)) return stored;
            Log.Warning($"afk: \"{LastSessionKey}\" holds \"{text}\", not Unix seconds; counting no time away");
            return now;
        }

        static long UnixSecondsNow() =>
            new DateTimeOffset(DateTime.SpecifyKind(Clock.UtcNow, DateTimeKind.Utc)).ToUnixTimeSeconds();
    }
}
