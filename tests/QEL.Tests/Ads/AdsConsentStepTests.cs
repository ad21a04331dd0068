/*
 * Checks that the house ad network waits for an answer to the consent question and that the answer
 * outlives the launch. Launch builds a host on the test's data folder and wakes the ad manager
 * with a prompt that only records; a test answers by calling the stored callback. Disposing the
 * host and calling Launch again plays a later launch on the same data.
 */
using Engine.Testing;
using QEL.ADS;

namespace QEL.Tests.Ads;

/// <summary>The house network asks its consent question on the first launch only, before it starts.</summary>
public sealed class AdsConsentStepTests : IDisposable
{
    sealed class RecordingPrompt : IHouseAdConsentScreen
    {
        /// <summary>
        /// Holds the callback so that the test decides when the answer comes; null until the first
        /// question.
        /// </summary>
        public Action<bool>? pending;
        public int asked;

        public void Ask(Action<bool> answered)
        {
            asked++;
            pending = answered;
        }
    }

    readonly string data = Path.Combine(Path.GetTempPath(), "gunforge-adsconsent-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Shared by all launches of one test, so a second launch that asked again would raise the
    /// count to 2.
    /// </summary>
    readonly RecordingPrompt prompt = new();
    TestHost host = null!;

    void Launch()
    {
        Directory.CreateDirectory(data);
        host = TestHost.Create(s => s.Register("InitScene", _ => { }), dataFolder: data);
        host.App.Resources.Register(QELSettings.resource_name, new QELSettingsData());
        // The prompt and the network factory are set before AwakeManager, so the manager wakes
        // with both in place.
        HouseAdNetwork.ConsentScreen = prompt;
        AdsManager.networkFactory = static () => new HouseAdNetwork(HouseAdSettings.ForMode(AdsMode.Instant));
        host.Start();
        AdsManager.AwakeManager();
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void The_first_launch_waits_for_the_answer_and_starts_the_network_when_it_comes()
    {
        Launch();
        host.Advance(6f);

        Assert.Equal(1, prompt.asked);
        Assert.Equal(AdsConsent.Undefined, AdsConsent.consentStatus);
        Assert.Null(AdsManager.current);

        // A refusal starts the network too: it waits for an answer, not for a yes.
        prompt.pending!(false);

        Assert.Equal(AdsConsent.Denied, AdsConsent.consentStatus);
        Assert.NotNull(AdsManager.current);
    }

    [Fact]
    public void A_later_launch_keeps_the_answer_and_does_not_ask_again()
    {
        Launch();
        prompt.pending!(true);
        host.Dispose();

        Launch();
        host.Advance(6f);

        Assert.Equal(1, prompt.asked);
        Assert.Equal(AdsConsent.Accepted, AdsConsent.consentStatus);
        Assert.NotNull(AdsManager.current);
    }
}
