/*
 * Measures text layout for 40 labels under four conditions that differ in what the text system can
 * reuse. Setup builds the inputs and lays out both sets of labels, so the warm benchmarks start
 * with filled caches. NewSystem throws that state away before each cold iteration. All four
 * benchmarks go through LayOut, which writes into the shared result objects.
 */
using BenchmarkDotNet.Attributes;
using Engine.Maths;
using Engine.Text;

namespace Gunforge.Bench;

/// <summary>
/// Lays out a screenful of typical labels (money figures, counters, tagged sentences): from cold
/// caches (fonts read, glyphs rasterised), with nothing changed, with the rectangles moved, and
/// with every number changed, as a ticking money counter does.
/// </summary>
[MemoryDiagnoser]
public class TextLayoutBenchmark
{
    const int LabelCount = 40;

    static readonly string[] Samples =
    [
        "1.25M", "340", "x100", "12.5B", "999.99K", "+3", "00:14:59", "Lv. 17",
        "<color=#00BE3C>Open</color>", "<color=#E4252B>Need 1.25M</color>",
        "Next: <color=#3286D6>4.80M</color>", "<size=64>2.5x</size>\nprestige bonus",
        "Tap and hold to build the next part faster", "<b>Daily reward</b> is ready",
        "<color=#6C6C6C>+30 sec time travel</color>", "Collect <color=#00BE3C>x2</color> with a video",
        "Offline earnings: <color=#3286D6>85.2K</color>", "<i>Coming soon</i>",
        "Привет! Забери награду", "<size=80><sprite=1></size> <color=#6C6C6C>  12.6M</color>",
    ];

    FontLocator locator = null!;
    TextSystem text = null!;
    TextSettings settings;
    readonly string[] labels = new string[LabelCount];
    readonly string[] changed = new string[LabelCount];
    readonly Rect[] rects = new Rect[LabelCount];
    readonly TextLayoutResult[] results = new TextLayoutResult[LabelCount];
    bool moved;

    [GlobalSetup]
    public void Setup()
    {
        locator = FontLocator.ForThisMachine();
        for (var i = 0; i < LabelCount; i++)
        {
            labels[i] = Samples[i % Samples.Length];
            // Swapping digits keeps each text's length: "1.25M" becomes "7.26M". Digits inside
            // tags are swapped too, so "#E4252B" becomes "#E4262B".
            changed[i] = labels[i].Replace('5', '6').Replace('1', '7');
            rects[i] = new Rect(20, 40 + 22 * i, 500, 60);
        }
        // The iteration setup is bound to Cold alone, so the other benchmarks get their text
        // system from this call.
        NewSystem();
        foreach (var set in new[] { labels, changed })
            for (var i = 0; i < LabelCount; i++) text.Layout.Layout(set[i], settings, rects[i], results[i]);
    }

    /// <summary>
    /// BenchmarkDotNet runs this outside the timing, and by default calls the benchmark once per
    /// iteration when such a setup exists, so each cold run meets a new system. The settings are
    /// rebuilt because they hold a font of the system just disposed, and new results carry no
    /// earlier layout over.
    /// </summary>
    [IterationSetup(Target = nameof(Cold))]
    public void NewSystem()
    {
        text?.Dispose();
        text = new TextSystem(locator);
        settings = new TextSettings(text.Fonts.Default, 28) { Alignment = TextAlignment.MiddleCenter };
        for (var i = 0; i < LabelCount; i++) results[i] = new TextLayoutResult();
    }

    [GlobalCleanup]
    public void Cleanup() => text.Dispose();

    [Benchmark(Description = "40 labels, cold caches")]
    public void Cold() => LayOut(labels, 0);

    [Benchmark(Description = "40 labels, unchanged")]
    public void Unchanged() => LayOut(labels, 0);

    [Benchmark(Description = "40 labels, rectangles moved")]
    public void Moved()
    {
        // Flipping the flag makes every call differ from the one before: X alternates between 21
        // and 20.
        moved = !moved;
        LayOut(labels, moved ? 1 : 0);
    }

    [Benchmark(Description = "40 labels, every text changed")]
    public void TextChanged()
    {
        // The two sets take turns at the same rectangles and settings, so only the text differs
        // between calls.
        moved = !moved;
        LayOut(moved ? changed : labels, 0);
    }

    void LayOut(string[] set, float offset)
    {
        for (var i = 0; i < LabelCount; i++)
            text.Layout.Layout(set[i], settings, rects[i] with { X = rects[i].X + offset }, results[i]);
    }
}
