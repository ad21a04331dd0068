/*
 * Checks, with no real sound hardware or files, when a sound device is worth trying, by handing
 * the probe a made-up platform flag, file system and environment.
 */
using Engine.Raylib.Audio;

namespace Engine.Raylib.Tests.Audio;

public class SoundDeviceProbeTests
{
    [Theory]
    [InlineData(false, "", "", "", true)]                                 // other systems always try
    [InlineData(true, "", "", "", false)]                                 // no card, no server
    [InlineData(true, "/dev/snd", "", "", true)]                          // a sound card
    [InlineData(true, "", "tcp:host", "", true)]                          // a named sound server
    [InlineData(true, "/run/user/1/pulse/native", "", "/run/user/1", true)]
    [InlineData(true, "/run/user/1/pipewire-0", "", "/run/user/1", true)]
    [InlineData(true, "/run/user/1/pulse/native", "", "", false)]         // a socket nobody points at
    public void Tries_the_device_only_where_one_may_answer(bool linux, string present, string pulseServer, string runtime, bool expected)
    {
        // A row's empty text reaches the probe as an empty string, while other names read as
        // unset.
        string? Environment(string name) => name switch
        {
            "PULSE_SERVER" => pulseServer,
            "XDG_RUNTIME_DIR" => runtime,
            _ => null,
        };
        // Just one path exists per row, so each true Linux row rests on a single clue.
        Assert.Equal(expected, SoundDeviceProbe.MayHaveDevice(linux, path => path == present, Environment));
    }
}
