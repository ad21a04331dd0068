/*
 * Checks that a WavRecorder set as a mixer's Tap receives the mix before limiting and can save it
 * as a WAV file. One test drives the mixer by rendering into a buffer and compares the recorder's
 * peak with the limited output; the other uses Advance, saves to a temporary file and reads the
 * header fields and first sample back.
 */
using System.Buffers.Binary;
using Engine.Audio;

namespace Engine.Tests.Audio;

public class WavRecorderTests
{
    [Fact]
    public void The_tap_hears_an_over_that_the_output_limits_to_full_scale()
    {
        var mixer = new AudioMixer();
        var recorder = new WavRecorder();
        mixer.Tap = recorder;
        mixer.Play(TestClips.Constant("loud", 1000, 0.8f), new VoiceSettings());
        mixer.Play(TestClips.Constant("louder", 1000, 0.7f), new VoiceSettings());

        var output = TestClips.Render(mixer, 100);

        // 0.8 + 0.7 = 1.5, which is about 3.5 dB above full scale.
        Assert.Equal(1.5f, recorder.Peak, 4);
        Assert.Equal(20 * Math.Log10(1.5), recorder.PeakDbfs, 3);
        Assert.All(output, s => Assert.Equal(1f, s));
    }

    [Fact]
    public void A_saved_recording_is_a_16_bit_stereo_wav_of_what_was_rendered()
    {
        var mixer = new AudioMixer();
        var recorder = new WavRecorder();
        mixer.Tap = recorder;
        mixer.Play(TestClips.Constant("half", AudioMixer.OutputRate, 0.5f), new VoiceSettings());
        mixer.Advance(0.25f);
        var path = Path.Combine(Path.GetTempPath(), "wav-recorder-" + Guid.NewGuid().ToString("N") + ".wav");

        try
        {
            recorder.Save(path);
            var bytes = File.ReadAllBytes(path);

            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
            Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
            Assert.Equal(AudioMixer.OutputRate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
            // Offset 40 holds the data size in bytes, and one frame takes 4: two channels of 16
            // bits.
            var frames = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)) / 4;
            Assert.InRange(frames, AudioMixer.OutputRate / 4 - 1, AudioMixer.OutputRate / 4 + 1);
            Assert.Equal(0.25, recorder.Seconds, 2);
            // The first sample follows the 44-byte header; 0.5 of full scale is about 16384, and
            // the range allows for rounding.
            Assert.InRange(BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44)), 16382, 16385);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
