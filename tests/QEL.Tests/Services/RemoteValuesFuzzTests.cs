/*
 * Feeds 12,000 damaged variants of three well-formed remote answers to RemoteValuesReader and to
 * one shared ConfigService. When Read gives null, the error text must be filled, Accept must
 * return false and no cache file may exist. When it gives values, Accept must return true and each
 * key is read through four typed getters. FailsOnlyAs limits which exceptions the flag and number
 * getters may raise.
 */
using Engine.Testing;
using QEL.FirebaseServices;
using QEL.Tests.Support;

namespace QEL.Tests.Services;

public class RemoteValuesFuzzTests
{
    const int Inputs = 12_000;

    static readonly string[] RealAnswers =
    [
        """{"QELAdsDepthLevel":"{\"ad_depth_5\":5,\"ad_depth_10\":10,\"ad_depth_25\":25.5}","greeting":"Привет","count":"42","flag":true}""",
        """{"QELAdsDepthLevel":{"level_a":10,"level_b":2.5},"rate":0.25,"list":[1,2,{"x":null}],"empty":""}""",
        """{"nested":{"a":{"b":{"c":[true,false,null]}}},"unicode":"\u00e9\ud83d\ude00","neg":-17,"exp":1e308}""",
    ];

    [Fact]
    public void Damaged_answers_never_throw_and_a_refused_one_is_never_cached()
    {
        using var host = TestHost.Create();
        using var log = new LogRecorder();
        var folder = Directory.CreateTempSubdirectory("gunforge-remote-fuzz-").FullName;
        var cache = Path.Combine(folder, ConfigService.cache_file);
        var service = new ConfigService();
        var damager = new InputDamager(seed: 20261224, "{}[]\":,\\ntfe-.0123456789\u00e9\uFEFF", RealAnswers);
        var refused = 0;

        for (var i = 0; i < Inputs; i++)
        {
            var answer = damager.Next();
            var values = RemoteValuesReader.Read(answer, out var error);
            if (values == null)
            {
                refused++;
                Assert.NotEmpty(error);
                Assert.False(service.Accept(answer, cache));
                Assert.False(File.Exists(cache), "a refused answer was cached");
                continue;
            }
            // An answer that reads is taken, and every value reads in every type without throwing
            // anything but the failures the facade turns into defaults.
            Assert.True(service.Accept(answer, null));
            foreach (var key in values.Keys)
            {
                _ = service.GetString(key);
                _ = service.GetDictionary(key);
                FailsOnlyAs(() => service.GetBool(key), typeof(FormatException));
                FailsOnlyAs(() => service.GetInt(key), typeof(FormatException), typeof(OverflowException));
            }
        }

        // Keeps the refusal branch well exercised: at most 2,000 of the 12,000 inputs may turn out
        // readable.
        Assert.True(refused >= 10_000, $"only {refused} of {Inputs} answers were refused");
        Directory.Delete(folder, recursive: true);
    }

    static void FailsOnlyAs(Action read, params Type[] allowed)
    {
        // Record.Exception gives null when nothing is thrown. The type must match exactly, so a
        // subclass of an allowed exception fails too.
        var e = Record.Exception(read);
        Assert.True(e == null || allowed.Contains(e.GetType()), e?.ToString());
    }
}
