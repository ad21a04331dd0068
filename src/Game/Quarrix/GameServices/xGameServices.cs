using System.Globalization;
using Engine.Diagnostics;

namespace Quarrix.GameServices;

/// <summary>Leaderboards of the platform's game service; this platform has none, so each call only says what it would do.</summary>
public sealed class xGameServices
{
    // It keeps no state, so one serves every app.
    public static readonly xGameServices Instance = new();

    xGameServices() { }

    public void Launch() => Login();

    public void Login()
    {
        Log.Info("GameServices: Login");
        SignInCallback();
    }

    public void SendScores(long Score, string GoogleLeaderboard, string AppleLeaderboard) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "GameServices: Send data to board: {0}, to {1} or {2}", Score, GoogleLeaderboard, AppleLeaderboard));

    public void ShowLeaderboard() => Log.Info("GameServices: ShowLeaderboard");

    static void SignInCallback() => Log.Info("GameServices: SignInCallback");
}
