namespace Engine.Raylib.Audio;

/// <summary>
/// Whether opening the sound device is worth trying. On Linux with no sound card and no sound
/// server, the sound library prints a screen of configuration errors before it gives up, so the
/// game does not ask and runs silent at once.
/// </summary>
public static class SoundDeviceProbe
{
    public static bool MayHaveDevice() =>
        MayHaveDevice(OperatingSystem.IsLinux(), Path.Exists, Environment.GetEnvironmentVariable);

    public static bool MayHaveDevice(bool linux, Func<string, bool> exists, Func<string, string?> environment)
    {
        if (!linux) return true;
        if (exists("/dev/snd") || !string.IsNullOrEmpty(environment("PULSE_SERVER"))) return true;
        string? runtime = environment("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (exists(Path.Combine(runtime, "pulse", "native")) || exists(Path.Combine(runtime, "pipewire-0")));
    }
}
