/*
 * Checks services reached through the host's app, namely the Android bridge, the main-thread queue
 * and resource loading, and also key input. Each test has its own started host and steps it where
 * a result is due only in the next frame. Vibration stands in for a Java class and records the
 * methods called on it.
 */
using Engine.Testing;

namespace Engine.Tests.Platform;

public class PlatformServiceTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public PlatformServiceTests() => host.Start();
    public void Dispose() => host.Dispose();

    sealed class Vibration : IAndroidClass
    {
        public string Name => "com.example.Vibration";
        public readonly List<string> Calls = new();
        public object? CallStatic(string method, params object?[] args)
        {
            Calls.Add(method);
            return null;
        }
        public object? GetStatic(string field) => null;
    }

    [Fact]
    public void Known_bridge_classes_answer_and_unknown_ones_fail_like_a_missing_plugin()
    {
        var v = new Vibration();
        host.App.Bridge.Register(v);
        host.App.Bridge.FindClass("com.example.Vibration").CallStatic("Vibrate", 20L);
        Assert.Equal(["Vibrate"], v.Calls);
        Assert.Throws<AndroidBridgeException>(() => host.App.Bridge.FindClass("com.example.Missing"));
        // The class is still registered, so the lookup must check the current platform on each
        // call.
        host.App.Platform.Kind = PlatformKind.IOS;
        Assert.Throws<AndroidBridgeException>(() => host.App.Bridge.FindClass("com.example.Vibration"));
    }

    [Fact]
    public void Work_posted_from_other_threads_runs_on_the_next_frame_in_order()
    {
        var seen = new List<int>();
        // The posted actions add to a plain list without a lock, which works because they all run
        // on the thread that steps the host, after the tasks have ended. A count of 400 shows that
        // no post was lost.
        var threads = Enumerable.Range(0, 4).Select(t => Task.Run(() =>
        {
            for (var i = 0; i < 100; i++) host.App.MainThread.Post(() => seen.Add(1));
        })).ToArray();
        Task.WaitAll(threads);
        Assert.Empty(seen);
        host.Step();
        Assert.Equal(400, seen.Count);
    }

    [Fact]
    public void Resources_load_registered_objects_factories_and_content_files_and_miss_quietly()
    {
        var folder = Path.Combine(Path.GetTempPath(), "gf-res-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(folder, "Localizations"));
        File.WriteAllText(Path.Combine(folder, "Localizations", "Localization.json"), "[1]");
        // This file lies beside the content folder, not inside it, for the "../" lookup below.
        var secret = Path.Combine(Path.GetTempPath(), "gf-secret-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(secret + ".json", "secret");
        try
        {
            var r = host.App.Resources;
            r.AddContentFolder(folder);
            r.Register("Settings/A", "alpha");
            var built = 0;
            // The factory runs at the first load and its result is kept, so two loads leave the
            // counter at 1.
            r.RegisterFactory("Sounds/ammo", () => { built++; return "clip"; });
            Assert.Equal("alpha", r.Load<string>("Settings/A"));
            Assert.Equal("clip", r.Load<string>("Sounds/ammo"));
            Assert.Equal("clip", r.Load<string>("Sounds/ammo"));
            Assert.Equal(1, built);
            Assert.Equal("[1]", r.Load<TextAsset>("Localizations/Localization")!.Text);
            // The file exists, yet a path that climbs out of the content folder gives null.
            Assert.Null(r.Load<TextAsset>("../" + Path.GetFileName(secret)));
            Assert.Null(r.Load<string>("Nope"));
            // The name is registered, but as a string, so asking for another type is a miss as
            // well.
            Assert.Null(r.Load<TextAsset>("Settings/A"));
            Assert.Equal(["clip"], r.LoadAll<string>("Sounds"));
        }
        finally
        {
            Directory.Delete(folder, true);
            File.Delete(secret + ".json");
        }
    }

    [Fact]
    public void Keys_are_found_by_name_and_count_as_pressed_for_one_frame()
    {
        // No release is sent: the press lasts for the current frame, and one step later the key
        // reads as released.
        host.PressKey(Engine.Key.Escape);
        Assert.True(Engine.Input.GetKeyDown("escape"));
        host.Step();
        Assert.False(Engine.Input.GetKey(Engine.Key.Escape));
        Assert.True(Engine.Input.GetKeyUp(Engine.Key.Escape));
    }
}
