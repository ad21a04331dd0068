using System.Text;

namespace QEL.Tests.Localization;

/// <summary>
/// Deterministic stream of damaged tables: random bytes, truncations and mutations of the valid
/// fixtures, and splices of two of them, each paired with the format it is read as.
/// </summary>
sealed class MalformedTableGenerator(int seed)
{
    static readonly (TextFormat Format, string Content)[] Valid =
    [
        (TextFormat.JsonSingleRoot, TableFixtures.Json),
        (TextFormat.XmlSingleRoot, TableFixtures.Xml),
        (TextFormat.Obsolete, TableFixtures.Csv),
    ];

    // Characters that carry structure in one of the layouts, plus a BOM and an unpaired surrogate.
    const string Structural = "{}[]\",:<>/\\&;=!?-\n\r\t '\0\uFEFF\uD800";

    readonly Random random = new(seed);

    public (TextFormat Format, string Content) Next(int index)
    {
        var (format, valid) = Valid[index % Valid.Length];
        var damaged = random.Next(4) switch
        {
            0 => RandomText(),
            1 => valid[..random.Next(valid.Length)],
            2 => Mutate(valid),
            _ => Splice(valid, Valid[random.Next(Valid.Length)].Content),
        };
        return (format, damaged);
    }

    string RandomText()
    {
        var bytes = new byte[random.Next(0, 600)];
        random.NextBytes(bytes);
        return random.Next(2) == 0 ? Encoding.UTF8.GetString(bytes) : Encoding.Latin1.GetString(bytes);
    }

    string Mutate(string content)
    {
        var text = new StringBuilder(content);
        var count = 1 + random.Next(6);
        for (var i = 0; i < count && text.Length > 0; i++)
        {
            var at = random.Next(text.Length);
            var c = Structural[random.Next(Structural.Length)];
            switch (random.Next(3))
            {
                case 0: text[at] = c; break;
                case 1: text.Insert(at, c); break;
                default: text.Remove(at, 1 + random.Next(Math.Min(20, text.Length - at))); break;
            }
        }
        return text.ToString();
    }

    string Splice(string first, string second) => first[..random.Next(first.Length)] + second[random.Next(second.Length)..];
}
