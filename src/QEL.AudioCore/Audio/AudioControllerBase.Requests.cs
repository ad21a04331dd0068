/*
 * Turns clip names or clips into an AudioHandler, the request that later plays them. Names are
 * looked up through GetSound, and pause entries become intervals lined up with the clips. The Play
 * and PlayRandom methods only build the request; the PlayMusic and PlayVoice shortcuts also start
 * it. Input that yields no clip gives a request without clips instead of null, so chained calls
 * still work.
 */
using System.Globalization;
using Engine.Audio;
using QEL.Utility;

namespace QEL.Audio;

public abstract partial class AudioControllerBase
{
    /// <summary>
    /// A request for clips by name. A name starting with <see cref="PAUSE"/> is a pause: the rest,
    /// in seconds, is added before the next clip found (or after the last one).
    /// </summary>
    public static AudioHandler Play(params string[]? sound)
    {
        if (sound == null || sound.Length == 0)
        {
            QELDebug.Audio.Error("ArgumentNull - Audio clip names can not be empty!");
            return new AudioHandler();
        }
        if (sound.Length == 1)
        {
            var clip = GetSound(sound[0]);
            return clip == null ? new AudioHandler() : new AudioHandler([clip], null);
        }
        // Entry i of intervals is the pause before clip i: "a", "||0.5", "||0.25", "b" gives clips
        // a and b with intervals 0 and 0.75.
        var clips = new List<AudioClip>();
        var intervals = new List<float>();
        var pending = 0f;
        foreach (var name in sound)
        {
            if (name.StartsWith(PAUSE, StringComparison.Ordinal))
            {
                // The invariant culture reads "0.5" alike under any system locale; a rest that is
                // not a number adds nothing.
                if (float.TryParse(name.AsSpan(PAUSE.Length), NumberStyles.Float, CultureInfo.InvariantCulture, out var pause)) pending += pause;
                continue;
            }
            // A name without a clip is skipped while pending stays, so its pause moves on to the
            // next clip found.
            if (GetSound(name) is not { } clip) continue;
            intervals.Add(pending);
            clips.Add(clip);
            pending = 0f;
        }
        if (clips.Count == 0)
        {
            QELDebug.Audio.Error("No sound was found for a queue! Sound Names: " + string.Join(", ", sound));
            return new AudioHandler();
        }
        // This makes intervals one entry longer than clips, which the sequence plays as a closing
        // pause.
        if (pending > 0) intervals.Add(pending);
        return new AudioHandler(clips.ToArray(), intervals.ToArray());
    }

    public static AudioHandler Play(params AudioClip?[]? clip)
    {
        if (clip == null || clip.Length == 0)
        {
            QELDebug.Audio.Error("ArgumentNull - AudioClips can not be empty!");
            return new AudioHandler();
        }
        if (clip[0] == null)
        {
            QELDebug.Audio.Error("You're trying to play a NULL AudioClip! Check it.");
            return new AudioHandler();
        }
        return new AudioHandler(clip!, null);
    }

    /// <summary>
    /// Needs at least one name: with none, index 0 is out of range and throws.
    /// </summary>
    public static AudioHandler PlayRandom(params string[] names) => Play(names[Random.Shared.Next(names.Length)]);

    public static AudioHandler PlayRandom(params AudioClip[] clips) => Play(clips[Random.Shared.Next(clips.Length)]);

    /// <summary>
    /// With duplicates refused, music already playing in the group is not restarted; it takes over
    /// the new volume and loop setting.
    /// </summary>
    public static PlayingSound PlayMusic(string snd_name, float volume = 1f, bool loop = true) =>
        Play(snd_name).LikeMusic().Volume(volume).AllowDuplicate(false).Loop(loop).Start();

    public static PlayingSound PlayMusic(AudioClip clip, float volume = 1f, bool loop = true) =>
        Play(clip).LikeMusic().Volume(volume).AllowDuplicate(false).Loop(loop).Start();

    public static PlayingSound PlayVoice(string snd_name, float volume_override = 1f, bool loop = false) =>
        Play(snd_name).LikeVoice().Volume(volume_override).AllowDuplicate(false).Loop(loop).Start();
}
