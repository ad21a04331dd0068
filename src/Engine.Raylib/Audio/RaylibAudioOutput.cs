using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Raylib.Audio;

/// <summary>
/// Plays an <see cref="AudioMixer"/> on the sound device: the device's thread pulls float stereo
/// straight from the mixer. Without a device the game runs silent and the mixer keeps its own time
/// from the frame loop, so sounds still end when they should.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IDisposable
{
    // The device calls a static native entry point, so the mixer it feeds is kept in a static.
    static AudioMixer? streamed;
    static int callbackFailed;

    readonly AudioMixer mixer;
    AudioStream stream;
    bool open;

    RaylibAudioOutput(AudioMixer mixer) => this.mixer = mixer;

    /// <summary>True when no device could be opened and nothing is heard.</summary>
    public bool IsSilent => !open;

    /// <summary>Opens the device and starts streaming <paramref name="mixer"/>; never throws.</summary>
    public static RaylibAudioOutput Open(AudioMixer mixer)
    {
        var output = new RaylibAudioOutput(mixer);
        try
        {
            output.Start();
        }
        catch (Exception e)
        {
            Log.Exception(e, "audio: opening the output device");
            output.Close();
        }
        if (output.IsSilent) Log.Warning("audio: no output device; running silent");
        return output;
    }

    public void Dispose() => Close();

    void Start()
    {
        if (!SoundDeviceProbe.MayHaveDevice()) return;
        Raylib_cs.Raylib.InitAudioDevice();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady()) return;
        stream = Raylib_cs.Raylib.LoadAudioStream(AudioMixer.OutputRate, 32, 2);
        if (!Raylib_cs.Raylib.IsAudioStreamValid(stream))
        {
            Raylib_cs.Raylib.CloseAudioDevice();
            return;
        }
        streamed = mixer;
        mixer.StreamedByDevice = true;
        open = true;
        Raylib_cs.Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib_cs.Raylib.PlayAudioStream(stream);
    }

    void Close()
    {
        if (!open) return;
        open = false;
        Raylib_cs.Raylib.StopAudioStream(stream);
        Raylib_cs.Raylib.UnloadAudioStream(stream);
        Raylib_cs.Raylib.CloseAudioDevice();
        streamed = null;
        mixer.StreamedByDevice = false;
    }

    // Runs on the device's thread. An exception must not cross into native code, so a failure
    // fills silence and is logged once.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames * 2);
        try
        {
            if (streamed == null) samples.Clear();
            else streamed.Render(samples);
        }
        catch (Exception e)
        {
            samples.Clear();
            if (Interlocked.Exchange(ref callbackFailed, 1) == 0) Log.Exception(e, "audio: mixing failed; the output plays silence");
        }
    }
}
