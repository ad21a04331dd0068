using System.Numerics;
using Engine;

namespace Quarrix.Numbers;

public static class xRandom
{
    /// <summary>A uniformly chosen element, or the default for an empty list.</summary>
    public static T? RandomItem<T>(IList<T> list) =>
        list.Count == 0 ? default : list[Random.Shared.Next(list.Count)];

    /// <summary>Shuffles the list in place, every order equally likely.</summary>
    public static void Randomize<T>(IList<T> list)
    {
        var random = new Random();
        for (int n = list.Count; n > 1; n--)
        {
            int k = random.Next(n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }

    /// <summary>True with a chance of Value percent.</summary>
    public static bool Chance(float Value) => Random.Shared.Next(100) < Value;

    /// <summary>Turns the object to a random angle about z, keeping its x and y angles.</summary>
    public static void Random2DRotation(Engine.Transform obj)
    {
        Vector3 angles = obj.EulerAngles;
        obj.EulerAngles = angles with { Z = Random.Shared.NextSingle() * 360f };
    }

    /// <summary>
    /// A random point of the ring between MinRadius and MaxRadius; with a limit, LimitChance percent
    /// of the points are pushed out along one axis and kept within LimitValue of it on the other.
    /// </summary>
    public static Vector2 GetPointAtCircle(float MinRadius, float MaxRadius, VectorLimit Limits, float LimitValue, float LimitChance)
    {
        Vector2 v = InsideUnitCircle();
        if (Limits == VectorLimit.Y && Chance(LimitChance))
            v = new Vector2(RandomSign(), Math.Clamp(v.Y, -LimitValue, LimitValue));
        else if (Limits == VectorLimit.X && Chance(LimitChance))
            v = new Vector2(Math.Clamp(v.X, -LimitValue, LimitValue), RandomSign());
        return Normalized(v) * MinRadius + (MaxRadius - MinRadius) * v;
    }

    static Vector2 InsideUnitCircle()
    {
        // The square root spreads the radius so that equal areas are equally likely.
        float radius = MathF.Sqrt(Random.Shared.NextSingle());
        float angle = Random.Shared.NextSingle() * MathF.Tau;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    static float RandomSign() => Random.Shared.Next(2) == 0 ? -1f : 1f;

    // A vector this short has no usable direction.
    static Vector2 Normalized(Vector2 v) => v.Length() > 0.00001f ? Vector2.Normalize(v) : Vector2.Zero;
}
