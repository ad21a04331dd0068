/*
 * Makes broken test inputs out of valid samples. Next picks a sample and one of seven kinds of
 * damage, and about one result in four then goes through Insert and Flip as well. All choices come
 * from one seeded generator, so the same seed, samples and number of earlier calls give the same
 * bytes. Adding or reordering a draw shifts what follows it, and a seed noted from a failing run
 * then no longer reproduces it.
 */
using System.Text;

namespace QEL.Tests.Support;

/// <summary>
/// A seeded, deterministic stream of damaged copies of real inputs: cut short, bytes flipped,
/// structural characters dropped in, ranges deleted or repeated, two samples spliced, or noise.
/// </summary>
public sealed class InputDamager(int seed, string structural, params string[] samples)
{
    readonly Random random = new(seed);
    readonly byte[][] valid = samples.Select(Encoding.UTF8.GetBytes).ToArray();
    readonly byte[] marks = Encoding.UTF8.GetBytes(structural);

    public byte[] Next()
    {
        var source = valid[random.Next(valid.Length)];
        var damaged = random.Next(7) switch
        {
            0 => source[..random.Next(source.Length)],
            1 => Flip(source),
            2 => Insert(source),
            3 => Delete(source),
            4 => Repeat(source),
            5 => [.. source[..random.Next(source.Length)], .. Tail()],
            _ => Noise(),
        };
        // A few rounds of damage now and then, so faults meet each other.
        return random.Next(4) == 0 ? Flip(Insert(damaged)) : damaged;
    }

    byte[] Tail()
    {
        var other = valid[random.Next(valid.Length)];
        return other[random.Next(other.Length)..];
    }

    byte[] Flip(byte[] s)
    {
        var copy = (byte[])s.Clone();
        // One to five bytes are overwritten; the length check keeps an empty input from being
        // indexed.
        for (var n = random.Next(1, 6); n > 0 && copy.Length > 0; n--) copy[random.Next(copy.Length)] = (byte)random.Next(256);
        return copy;
    }

    byte[] Insert(byte[] s)
    {
        var list = new List<byte>(s);
        // Count + 1 allows a mark to land after the last byte, and lets an empty input grow.
        for (var n = random.Next(1, 6); n > 0; n--) list.Insert(random.Next(list.Count + 1), marks[random.Next(marks.Length)]);
        return list.ToArray();
    }

    byte[] Delete(byte[] s)
    {
        if (s.Length < 2) return s;
        var start = random.Next(s.Length);
        // The cap keeps the range inside the input: with 10 bytes and start 8, the length is 1 or
        // 2.
        var length = random.Next(1, Math.Min(400, s.Length - start) + 1);
        return [.. s[..start], .. s[(start + length)..]];
    }

    byte[] Repeat(byte[] s)
    {
        if (s.Length < 2) return s;
        var start = random.Next(s.Length);
        var length = random.Next(1, Math.Min(400, s.Length - start) + 1);
        // The two slices overlap by the chosen length: "abcd" with start 1 and length 2 becomes
        // "abcbcd".
        return [.. s[..(start + length)], .. s[start..]];
    }

    byte[] Noise()
    {
        var bytes = new byte[random.Next(0, 800)];
        random.NextBytes(bytes);
        return bytes;
    }
}
