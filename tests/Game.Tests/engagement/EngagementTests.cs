using Engine;
using Engine.Testing;
using Gunforge.Game.Engagement;
using Gunforge.Game.Economy;
using Gunforge.Game.Tests.Scenes;
using Gunforge.Game.Texts;
using QEL;
using QEL.Services;

namespace Gunforge.Game.Tests.Engagement;

public sealed class EngagementTests : IDisposable
{
    readonly string data = Path.Combine(Path.GetTempPath(), "engagement-" + Guid.NewGuid().ToString("N"));
    readonly List<string> clipboard = [];
    MainScreenHost main;

    public EngagementTests() => main = Start();

    public void Dispose()
    {
        main.Dispose();
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    MainScreenHost Start()
    {
        return MainScreenHost.Start(dataFolder: data, offers: true, beforeStart: () =>
        {
            DeploymentSettings.Current = new DeploymentSettings { android_store_host = "https://store.example" };
            App.Current.Platform.ClipboardSet = clipboard.Add;
        });
    }

    void Restart()
    {
        main.Dispose();
        main = Start();
    }

    void Wait(float seconds)
    {
        // Long waits in coarse frames: the offers count real seconds, not frames.
        main.Host.FrameStep = 0.1f;
        main.Host.Advance(seconds);
        main.Host.FrameStep = 1f / 60f;
    }

    static FactsController Facts => GameObject.FindAll<FactsController>().Single();

    [Fact]
    public void With_the_ak_chosen_the_banner_shows_its_twenty_facts_in_order_and_wraps_to_the_first()
    {
        Prefs.SetInt("Gun_0", 1);
        GameObject.FindAll<ChoiseGunBT>(includeInactive: true).Single(b => b.id == 0).ClickMe();
        var seen = new List<string>();
        for (var n = 0; n < 21; n++)
        {
            while (!main.Host.IsShown("facts_banner")) Wait(0.5f);
            seen.Add(main.Host.TextOf("facts_text"));
            while (main.Host.IsShown("facts_banner")) Wait(0.5f);
        }

        var expected = Enumerable.Range(0, 20).Select(n => LocalizationController.GetTranslate("ak_fact_" + n)).ToList();
        Assert.Equal(expected, seen.Take(20));
        Assert.Equal(expected[0], seen[20]);
        Assert.All(seen, fact => Assert.DoesNotContain("_fact_", fact));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    public void A_gun_without_facts_or_out_of_range_keeps_the_banner_hidden_with_one_banner_routine(int gun)
    {
        GameController.IdCurGunSelect = gun;

        for (var k = 0; k < 8; k++)
        {
            Wait(10f);
            Assert.False(main.Host.IsShown("facts_banner"));
        }
        Assert.Single(GameObject.FindAll<FactsController>());
    }

    [Fact]
    public void Every_gun_with_facts_has_each_of_them_in_every_language()
    {
        var json = File.ReadAllText(Path.Combine(TestHost.ContentFolder!, "Localizations", "Localization.json"));
        var rows = System.Text.Json.JsonDocument.Parse(json).RootElement.EnumerateArray()
            .ToDictionary(r => r.GetProperty("Key").GetString()!, r => r);
        foreach (var facts in FactsController.Facts.OfType<(string Prefix, int Count)>())
            for (var n = 0; n < facts.Count; n++)
            {
                Assert.True(rows.TryGetValue(facts.Prefix + n, out var row), facts.Prefix + n);
                foreach (var language in new[] { "English", "Russian", "German", "French", "Spanish", "Chinese", "Korean", "Japanese", "Portuguese" })
                    Assert.False(string.IsNullOrWhiteSpace(row.GetProperty(language).GetString()), facts.Prefix + n + " " + language);
            }
    }

    [Fact]
    public void Sharing_copies_the_text_and_link_says_so_and_pays_twenty_gems_once_and_a_later_run_hides_the_button()
    {
        Wait(ShareController.FirstOfferSeconds + 2f);
        Assert.True(main.Host.IsShown("share_window"));
        var gems = GameController.curGems;

        main.Tap("share_now_button");
        main.Host.Advance(0.5f);
        Assert.Equal(["Gunforge! Play and build your weapon!  https://store.example/store/apps/details?id=com.gunforge.idle&hl=en"], clipboard);
        Assert.True(main.Host.IsShown("share_copied_text"));
        Assert.Equal(gems, GameController.curGems);

        main.Host.Advance(1.5f);
        Assert.Equal(gems + ShareController.RewardGems, GameController.curGems);
        Assert.True(main.Host.IsShown("share_reward_text"));
        Assert.Equal(1, Prefs.GetInt(ShareController.SharedKey));

        main.Tap("share_done_ok_button");
        main.Host.Advance(0.5f);
        Assert.False(main.Host.IsShown("share_done_window"));

        Restart();
        Assert.Null(GameObject.Find("share_button"));
        var after = GameController.curGems;
        GameObject.FindAll<ShareController>().Single().Share();
        main.Host.Advance(2f);
        Assert.Equal(after, GameController.curGems);
    }

    [Fact]
    public void The_share_window_closed_at_six_minutes_opens_once_more_after_seven_hundred_seconds_and_then_no_more()
    {
        Wait(ShareController.FirstOfferSeconds + 2f);
        main.Tap("share_later_button");
        main.Host.Advance(0.5f);
        Assert.False(main.Host.IsShown("share_window"));

        Wait(ShareController.SecondOfferSeconds - ShareController.FirstOfferSeconds - 10f);
        Assert.False(main.Host.IsShown("share_window"));
        Wait(12f);
        Assert.True(main.Host.IsShown("share_window"));
        Assert.Equal(2, Prefs.GetInt(ShareController.ShownKey));

        main.Tap("share_close_button");
        Wait(200f);
        Assert.False(main.Host.IsShown("share_window"));
    }

    [Fact]
    public void The_rate_us_window_opens_after_fifteen_minutes_counts_itself_and_leads_to_the_store_review()
    {
        var opened = new List<string>();
        main.Host.App.Platform.OpenUrlRequested += opened.Add;
        main.Host.App.Bridge.Register(new AppReviewBridgeDesktop());
        Wait(RateUsController.OfferSeconds - 10f);
        Assert.False(main.Host.IsShown("rate_us_window"));
        // The share window also came up in this time; out of the way.
        GameObject.FindAll<ShareController>().Single().CloseWindow();

        Wait(12f);
        Assert.True(main.Host.IsShown("rate_us_window"));
        Assert.Equal(1, Prefs.GetInt(RateUsController.PanelRateUsShowen));

        main.Tap("rate_now_button");
        main.Host.Step(3);
        main.Host.Advance(0.5f);

        Assert.False(main.Host.IsShown("rate_us_window"));
        Assert.Equal(["https://store.example/store/apps/details?id=com.gunforge.idle&hl=en"], opened);
    }

    [Fact]
    public void The_rate_us_window_waits_for_an_open_window_to_close()
    {
        Wait(RateUsController.OfferSeconds - 10f);
        GameObject.FindAll<ShareController>().Single().CloseWindow();
        main.Ui.OpenStore();

        Wait(30f);
        Assert.False(main.Host.IsShown("rate_us_window"));

        main.Tap("store_close_button");
        Wait(2f);
        Assert.True(main.Host.IsShown("rate_us_window"));
    }
}
