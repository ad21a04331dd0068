/*
 * Plays the main screen for minutes of game time to check the facts banner and the share and
 * rate-us offers. The constructor starts a host on a private data folder, and Restart starts
 * another on the same folder, so saved values carry over as between two launches. Tests move time
 * with Wait in coarse frames or with Advance in fine ones, and act through taps. An offer that is
 * due opens only after the screen has been free for a while, so most checks wait TurnSeconds
 * beyond the due time.
 */
using Engine;
using Engine.Testing;
using Gunforge.Game.Engagement;
using Gunforge.Game.Economy;
using Gunforge.Game.Tests.Scenes;
using Gunforge.Game.Texts;
using Gunforge.Game.Ads;
using Gunforge.Game.Gallery;
using Gunforge.Game.Rewards;
using Gunforge.Game.Scenes;
using QEL;
using QEL.ADS;
using QEL.Services;

namespace Gunforge.Game.Tests.Engagement;

public sealed class EngagementTests : IDisposable
{
    /// <summary>
    /// The random suffix keeps each test's saved values apart from those of other tests and runs.
    /// </summary>
    readonly string data = Path.Combine(Path.GetTempPath(), "engagement-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Receives each text the app puts on the clipboard. The list belongs to the test and not to
    /// the host, so it outlives a Restart.
    /// </summary>
    readonly List<string> clipboard = [];
    MainScreenHost main;

    public EngagementTests() => main = Start();

    /// <summary>
    /// The host goes first, so that it is no longer using the folder when the folder is deleted.
    /// </summary>
    public void Dispose()
    {
        main.Dispose();
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    /// <summary>
    /// The store address and the clipboard hook are set in beforeStart, so they are in place before
    /// the scene runs. The share link and the review address are both built on this store host.
    /// </summary>
    MainScreenHost Start(bool firstLaunch = false)
    {
        return MainScreenHost.Start(dataFolder: data, offers: true, firstLaunch: firstLaunch, beforeStart: () =>
        {
            DeploymentSettings.Current = new DeploymentSettings { android_store_host = "https://store.example" };
            App.Current.Platform.ClipboardSet = clipboard.Add;
        });
    }

    /// <summary>
    /// Stands for closing and reopening the game. The main field is replaced, so objects found
    /// before the call belong to the old host and must be looked up again.
    /// </summary>
    void Restart(bool firstLaunch = false)
    {
        main.Dispose();
        main = Start(firstLaunch);
    }

    // An offer opens once the screen has been free for a few looks, a second apart.
    const float TurnSeconds = WindowTurns.CalmSeconds + 1f;

    /// <summary>
    /// A minute takes 600 frames this way instead of 3600. The fine step is put back afterwards,
    /// because the Advance calls in the tests expect it.
    /// </summary>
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
        // One turn more than there are facts, so the last one shows the wrap. Waiting for the
        // banner to leave before the next turn keeps one showing from being counted twice.
        for (var n = 0; n < 21; n++)
        {
            while (!main.Host.IsShown("facts_banner")) Wait(0.5f);
            seen.Add(main.Host.TextOf("facts_text"));
            while (main.Host.IsShown("facts_banner")) Wait(0.5f);
        }

        var expected = Enumerable.Range(0, 20).Select(n => LocalizationController.GetTranslate("ak_fact_" + n)).ToList();
        Assert.Equal(expected, seen.Take(20));
        Assert.Equal(expected[0], seen[20]);
        // Both lists come from the same lookup, so a missing translation that gave back its key
        // would match itself. This check catches that.
        Assert.All(seen, fact => Assert.DoesNotContain("_fact_", fact));
    }

    [Fact]
    public void A_fact_leaves_as_soon_as_another_gun_is_chosen()
    {
        Prefs.SetInt("Gun_0", 1);
        Prefs.SetInt("Gun_1", 1);
        var cards = GameObject.FindAll<ChoiseGunBT>(includeInactive: true);
        cards.Single(b => b.id == 0).ClickMe();
        while (!main.Host.IsShown("facts_banner")) Wait(0.5f);

        cards.Single(b => b.id == 1).ClickMe();
        // A tenth of a second is far shorter than a showing, so the banner is gone because of the
        // choice and not because its time ran out.
        main.Host.Advance(0.1f);
        Assert.False(main.Host.IsShown("facts_banner"));

        while (!main.Host.IsShown("facts_banner")) Wait(0.5f);
        var rpgFacts = Enumerable.Range(0, 5).Select(n => LocalizationController.GetTranslate("rpg7_fact_" + n));
        Assert.Contains(main.Host.TextOf("facts_text"), rpgFacts);
    }

    /// <summary>
    /// Eight waits of ten seconds cover 80 seconds, and the banner is looked for after each one.
    /// </summary>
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
        // OfType keeps only the entries that hold a prefix and a count, so guns without facts are
        // passed over. The keys run from prefix + 0 to prefix + (Count - 1).
        foreach (var facts in FactsController.Facts.OfType<(string Prefix, int Count)>())
            for (var n = 0; n < facts.Count; n++)
            {
                Assert.True(rows.TryGetValue(facts.Prefix + n, out var row), facts.Prefix + n);
                // A language missing from a row makes GetProperty throw, while an empty text fails
                // the assertion with the key and language in its message.
                foreach (var language in new[] { "English", "Russian", "German", "French", "Spanish", "Chinese", "Korean", "Japanese", "Portuguese" })
                    Assert.False(string.IsNullOrWhiteSpace(row.GetProperty(language).GetString()), facts.Prefix + n + " " + language);
            }
    }

    [Fact]
    public void Sharing_copies_the_text_and_link_says_so_and_pays_twenty_gems_once_and_a_later_run_hides_the_button()
    {
        Wait(ShareController.FirstOfferSeconds + TurnSeconds);
        Assert.True(main.Host.IsShown("share_window"));
        var gems = GameController.curGems;

        main.Tap("share_now_button");
        main.Host.Advance(0.5f);
        Assert.Equal(["Gunforge! Play and build your weapon!  https://store.example/store/apps/details?id=com.gunforge.idle&hl=en"], clipboard);
        Assert.True(main.Host.IsShown("share_copied_text"));
        // Half a second after the tap the text is copied but the gems are not yet paid; they
        // arrive within the next 1.5 seconds.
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
        // Calls the controller directly, since the button is gone. The saved SharedKey must stop a
        // second payment even by this way.
        GameObject.FindAll<ShareController>().Single().Share();
        main.Host.Advance(2f);
        Assert.Equal(after, GameController.curGems);
    }

    [Fact]
    public void The_share_window_closed_at_six_minutes_opens_once_more_after_seven_hundred_seconds_and_then_no_more()
    {
        Wait(ShareController.FirstOfferSeconds + TurnSeconds);
        main.Tap("share_later_button");
        main.Host.Advance(0.5f);
        Assert.False(main.Host.IsShown("share_window"));

        // Stops short of the second offer to show that it does not come early; the next wait
        // covers the remaining ten seconds and the turn.
        Wait(ShareController.SecondOfferSeconds - ShareController.FirstOfferSeconds - 10f);
        Assert.False(main.Host.IsShown("share_window"));
        Wait(10f + TurnSeconds);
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
        // Has to be registered before the tap, since the review request goes through the bridge
        // and ends as the store address in opened.
        main.Host.App.Bridge.Register(new AppReviewBridgeDesktop());
        Wait(RateUsController.OfferSeconds - 10f);
        Assert.False(main.Host.IsShown("rate_us_window"));
        // The share window also came up in this time; out of the way.
        GameObject.FindAll<ShareController>().Single().CloseWindow();

        Wait(10f + TurnSeconds);
        Assert.True(main.Host.IsShown("rate_us_window"));
        Assert.Equal(1, Prefs.GetInt(RateUsController.PanelRateUsShowen));

        main.Tap("rate_now_button");
        main.Host.Step(3);
        main.Host.Advance(0.5f);

        Assert.False(main.Host.IsShown("rate_us_window"));
        Assert.Equal(["https://store.example/store/apps/details?id=com.gunforge.idle&hl=en"], opened);
    }

    /// <summary>
    /// Each case holds the screen for 60 seconds past the due time. Freeing it does not open the
    /// window at once: after one second it is still closed, and only after a further TurnSeconds is
    /// it open.
    /// </summary>
    [Theory]
    [InlineData("a window")]
    [InlineData("an ad")]
    [InlineData("the tutorial")]
    public void An_offer_due_while_the_screen_is_busy_waits_until_it_has_been_free_a_moment(string busy)
    {
        // Must come before the wait, because the tutorial case restarts the host and with it the
        // offer's clock.
        var free = MakeBusy(busy);

        Wait(ShareController.FirstOfferSeconds + 60f);
        Assert.False(main.Host.IsShown("share_window"));

        free();
        Wait(1f);
        Assert.False(main.Host.IsShown("share_window"));
        Wait(TurnSeconds);
        Assert.True(main.Host.IsShown("share_window"));
    }

    // Keeps the screen busy the way a player would meet it; returns how the player frees it.
    Action MakeBusy(string busy)
    {
        switch (busy)
        {
            case "a window":
                main.Ui.OpenStore();
                return () => main.Tap("store_close_button");
            case "an ad":
                // The close delay ends 50 seconds after the offer falls due and the caller waits
                // 60, so the continue button can be tapped by the time the screen is freed.
                HouseAdNetwork.Screen = new HouseAdPresenter();
                // An interstitial that cannot be closed for most of the wait shows no close button to go by.
                AdsManager.CreateManager(new HouseAdNetwork(new HouseAdSettings
                {
                    load_seconds = 0f, interstitial_interval = 0f, interstitial_close_delay = ShareController.FirstOfferSeconds + 50f,
                }));
                // With ads ready the hard reward's window would come up in the long wait and hold the screen.
                HardRewardController.Instance!.curState = HardRewardController.state.pause;
                // Gives the new manager frames in which to load its ad before one is asked for.
                main.Host.Step(2);
                AdsManager.ShowInterstitial();
                main.Host.Advance(0.5f);
                Assert.True(main.Host.IsShown("house_ad"));
                return () => main.Tap("house_ad_continue_button");
            case "the tutorial":
                Prefs.DeleteKey("SecondPlay");
                // The removal has to reach the data folder before Restart reads it, or the new run
                // would not count as a first play.
                Prefs.Flush();
                Restart(firstLaunch: true);
                Assert.True(UiController.TutorHandExists);
                // The last step, the first gun finished, ends it.
                return () => UiController.curStepTutor = UiController.LastTutorStep;
            default:
                throw new ArgumentException(busy);
        }
    }

    /// <summary>
    /// Waits 30 seconds past the first offer with a round running; the round holds the offer back
    /// as an open window does.
    /// </summary>
    [Fact]
    public void No_offer_opens_over_a_gallery_round()
    {
        main.Tap(MainGallery.EntryButtonName);
        main.Host.Advance(0.2f);
        main.Tap("gallery_shoot_button");
        main.Host.Advance(0.6f);
        Assert.True(ShootingGalleryController.Running);

        Wait(ShareController.FirstOfferSeconds + 30f);

        Assert.False(main.Host.IsShown("share_window"));
    }

    [Fact]
    public void Offers_due_together_open_one_at_a_time_in_the_order_they_fell_due()
    {
        // The open store holds both offers back until each is overdue. Once it closes, the share
        // window comes first because it fell due first.
        main.Ui.OpenStore();
        Wait(RateUsController.OfferSeconds + 10f);
        Assert.False(main.Host.IsShown("share_window"));
        Assert.False(main.Host.IsShown("rate_us_window"));

        main.Tap("store_close_button");
        Wait(TurnSeconds);
        Assert.True(main.Host.IsShown("share_window"));
        Assert.False(main.Host.IsShown("rate_us_window"));
        // An open share window keeps the other offer waiting, however long overdue.
        Wait(60f);
        Assert.False(main.Host.IsShown("rate_us_window"));

        main.Tap("share_later_button");
        Wait(TurnSeconds);
        Assert.True(main.Host.IsShown("rate_us_window"));
        Assert.False(main.Host.IsShown("share_window"));

        // The late first share offer pushed its second back: not straight after rate-us.
        main.Tap("rate_later_button");
        Wait(60f);
        Assert.False(main.Host.IsShown("share_window"));
        Wait(ShareController.SecondsBetweenOffers);
        Assert.True(main.Host.IsShown("share_window"));
        Assert.Equal(2, Prefs.GetInt(ShareController.ShownKey));
    }

    [Fact]
    public void A_share_offer_falling_due_while_its_window_is_still_open_counts_and_comes_no_more()
    {
        Wait(ShareController.FirstOfferSeconds + TurnSeconds);
        Assert.True(main.Host.IsShown("share_window"));

        Wait(ShareController.SecondOfferSeconds - ShareController.FirstOfferSeconds);
        // The count rises to 2 though no new window appears: the second offer is used up by the
        // window already open.
        Assert.Equal(2, Prefs.GetInt(ShareController.ShownKey));
        main.Tap("share_later_button");
        Wait(200f);

        Assert.False(main.Host.IsShown("share_window"));
    }

    [Fact]
    public void The_rate_us_window_waits_for_an_open_window_to_close()
    {
        // With the share offer switched off, only the store can hold the rate-us window back.
        GameObject.FindAll<ShareController>().Single().Enabled = false;
        Wait(RateUsController.OfferSeconds - 10f);
        main.Ui.OpenStore();

        // The store opened ten seconds before the due time, so this ends about 20 seconds after
        // it.
        Wait(30f);
        Assert.False(main.Host.IsShown("rate_us_window"));

        main.Tap("store_close_button");
        Wait(TurnSeconds);
        Assert.True(main.Host.IsShown("rate_us_window"));
    }
}
