using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// Records what a mixer renders: its loudest sample (which may pass full scale, so clipping shows)
/// and, saved, a 16-bit stereo WAV file of what a device would have played.
/// </summary>
public sealed class WavRecorder : IAudioTap
{
    readonly List<float> samples = new();
    readonly Lock gate = new();

    public float Peak { get; private set; }

    /// <summary>The peak in decibels relative to full scale; 0 dBFS is the loudest a device plays.</summary>
    public double PeakDbfs => Peak <= 0 ? double.NegativeInfinity : 20 * Math.Log10(Peak);

    public double Seconds { get { lock (gate) return samples.Count / 2.0 / AudioMixer.OutputRate; } }

    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        lock (gate)
        {
            foreach (var s in interleavedStereo)
            {
                samples.Add(s);
                var size = MathF.Abs(s);
                if (size > Peak) Peak = size;
            }
        }
    }

    public void Save(string path)
    {
        float[] copy;
        lock (gate) copy = samples.ToArray();
        using var file = File.Create(path);
        Span<byte> header = stackalloc byte[44];
        const int channels = 2, bytesPerSample = 2;
        var dataBytes = copy.Length * bytesPerSample;
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], AudioMixer.OutputRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], AudioMixer.OutputRate * channels * bytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], channels * bytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        file.Write(header);
        var pcm = new byte[dataBytes];
        for (var i = 0; i < copy.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), (short)MathF.Round(Math.Clamp(copy[i], -1f, 1f) * short.MaxValue));
        file.Write(pcm);
    }
}
