/*
 * Adds reverb to a looped sample buffer in place. Each sample feeds four parallel delay lines
 * whose outputs are averaged, then two short lines in series, and the result is added to the
 * unchanged input, scaled by the wet level. Delay and filter state carries over from the first
 * pass to the second, and only the second writes output.
 */
namespace Gunforge.Game.Audio;

/// <summary>
/// A small room around the music: four damped combs in parallel into two all-passes. It runs over
/// the loop twice and keeps the second pass, so the loop's start carries the end's reverb tail.
/// </summary>
static class LoopReverb
{
    /// <summary>
    /// The unequal delays keep the combs' repeats from piling up on the same instants.
    /// </summary>
    static readonly float[] CombSeconds = [0.0297f, 0.0371f, 0.0411f, 0.0437f];
    static readonly float[] AllPassSeconds = [0.005f, 0.0017f];
    const float CombFeedback = 0.8f, Damping = 0.3f, AllPassGain = 0.6f;

    public static void Apply(float[] samples, float wet)
    {
        var combs = CombSeconds.Select(s => new float[(int)(s * SoundKit.Rate)]).ToArray();
        var combAt = new int[combs.Length];
        var combLow = new float[combs.Length];
        var allPasses = AllPassSeconds.Select(s => new float[(int)(s * SoundKit.Rate)]).ToArray();
        var allPassAt = new int[allPasses.Length];
        var dry = (float[])samples.Clone();
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < dry.Length; i++)
            {
                var input = dry[i];
                var sum = 0f;
                for (var c = 0; c < combs.Length; c++)
                {
                    var line = combs[c];
                    var delayed = line[combAt[c]];
                    // This low-pass sits inside the feedback path, so highs fade faster with each
                    // trip round the line. Feedback of 0.8, below 1, makes the tail die away.
                    combLow[c] = delayed * (1 - Damping) + combLow[c] * Damping;
                    line[combAt[c]] = input + combLow[c] * CombFeedback;
                    if (++combAt[c] == line.Length) combAt[c] = 0;
                    sum += delayed;
                }
                var y = sum * 0.25f;
                for (var a = 0; a < allPasses.Length; a++)
                {
                    var line = allPasses[a];
                    var delayed = line[allPassAt[a]];
                    var output = -y * AllPassGain + delayed;
                    line[allPassAt[a]] = y + delayed * AllPassGain;
                    if (++allPassAt[a] == line.Length) allPassAt[a] = 0;
                    y = output;
                }
                if (pass == 1) samples[i] = input + y * wet;
            }
    }
}
