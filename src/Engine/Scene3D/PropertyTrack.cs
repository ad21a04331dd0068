using System.Numerics;

namespace Engine.Scene3D;

/// <summary>
/// Drives one transform value of the animated object, or of a descendant named by a path such as
/// "Slide/Hammer", through keyframes in time order, in straight lines between them and held at the ends.
/// </summary>
public sealed class PropertyTrack
{
    readonly Keyframe[] keys;

    public PropertyTrack(string path, TrackProperty property, params Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a track needs at least one keyframe", nameof(keys));
        Path = path;
        Property = property;
        this.keys = keys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>Names of children from the animated object down to the target; empty for the object itself.</summary>
    public string Path { get; }
    public TrackProperty Property { get; }
    public ReadOnlySpan<Keyframe> Keys => keys;

    public Vector3 Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            var span = b.Time - a.Time;
            return span <= 0f ? b.Value : Vector3.Lerp(a.Value, b.Value, (time - a.Time) / span);
        }
        return keys[^1].Value;
    }

    internal void Apply(Transform target, float time)
    {
        var value = Evaluate(time);
        switch (Property)
        {
            case TrackProperty.LocalPosition: target.LocalPosition = value; break;
            case TrackProperty.LocalScale: target.LocalScale = value; break;
            default: target.LocalEulerAngles = value; break;
        }
    }
}
