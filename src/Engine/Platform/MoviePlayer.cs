using Engine.Diagnostics;
using Engine.Maths;

namespace Engine;

/// <summary>
/// Full-screen movies. There is no video decoder here: a movie path names a clip the game
/// registered, an animation it draws itself. A request is resolved on the next frame, so a clip
/// registered by a later start-up hook still plays.
/// </summary>
public sealed class MoviePlayer
{
    readonly Dictionary<string, Action<Color>> clips = new(StringComparer.Ordinal);

    /// <summary>Makes <paramref name="path"/> play <paramref name="show"/>, which gets the background colour asked for.</summary>
    public void Register(string path, Action<Color> show) => clips[path] = show;

    /// <summary>Plays the clip registered under <paramref name="path"/> over the whole screen, on <paramref name="background"/>.</summary>
    public void PlayFullScreen(string path, Color background) =>
        App.Current.MainThread.Post(() =>
        {
            if (clips.TryGetValue(path, out var show)) show(background);
            else Log.Warning($"movie: no clip is registered for {path}; nothing played");
        });
}
