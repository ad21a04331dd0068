/*
 * Drives the gun choice panel and the unlock window by tapping named objects, then reads the
 * screen, the saved keys and the balances. The constructor stops income and opens the panel, so
 * each test begins with the cards showing and the balance it sets stays put. Most taps are
 * followed by half a second of game time, which lets windows open or close before they are
 * checked. Money, income and gems are static state of GameController, and tests that depend on a
 * money balance set it themselves.
 */
using Engine;
using Engine.Testing;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Scenes;

public sealed class UnlockWindowTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the screen has already started when
    /// the constructor sets the income to zero; a start-up after that could overwrite it.
    /// </summary>
    readonly MainScreenHost main = MainScreenHost.Start();

    public UnlockWindowTests()
    {
        // Without income the balance stays where a test puts it.
        GameController.curMoneyInSecond = 0f;
        main.Tap("choise_gun_button");
        main.Host.Advance(0.5f);
    }

    public void Dispose() => main.Dispose();

    /// <summary>
    /// Taps card 0, whose saved key is Gun_0. Needs the gun panel to be open, as the constructor
    /// leaves it.
    /// </summary>
    void OpenAk47()
    {
        main.Tap("choise_gun_bt_0");
        main.Host.Advance(0.5f);
    }

    [Fact]
    public void A_locked_gun_opens_the_unlock_window_with_its_name_and_prices()
    {
        OpenAk47();
        Assert.True(main.Host.IsShown("unlock_window"));
        Assert.Equal("AK-47", main.Host.TextOf("unlock_gun_name"));
        Assert.Equal("1.50M", main.Host.TextOf("cost"));
        Assert.Equal("30", main.Host.TextOf("cost_gems"));
    }

    [Theory]
    [InlineData(1000.0, "#E4252B")]
    [InlineData(2000000.0, "#00BE3C")]
    public void The_money_button_is_green_only_when_the_money_covers_the_price(double money, string color)
    {
        // Set before the card is tapped, so the window opens on this balance: 1,000 is below the
        // price of 1.5 million and expects red, 2,000,000 is above it and expects green.
        GameController.curMoney = money;
        OpenAk47();
        Assert.Equal(Engine.Maths.Color.Hex(color), UnlockWindow.Instance!.btUnlockFace!.Color);
    }

    [Fact]
    public void The_unlock_window_veils_the_gun_panel_so_closing_the_panel_cannot_leave_it_floating()
    {
        OpenAk47();
        Assert.True(main.Host.IsShown("unlock_window_bg"));
        Assert.Equal("unlock_window_bg", main.Host.TopObjectOver("choise_gun_close_button")!.Name);

        // This tap lands on the veil that covers the button, so the panel must still be open
        // afterwards. The same tap closes it further down, once the unlock window and its veil are
        // gone.
        main.Tap("choise_gun_close_button");
        main.Host.Advance(0.5f);
        Assert.True(main.Host.IsShown("choise_gun_panel"));

        main.Tap("unlock_close_button");
        main.Host.Advance(0.5f);
        Assert.False(main.Host.IsShown("unlock_window"));
        Assert.False(main.Host.IsShown("unlock_window_bg"));
        main.Tap("choise_gun_close_button");
        main.Host.Advance(0.5f);
        Assert.False(main.Host.IsShown("choise_gun_panel"));
    }

    [Fact]
    public void Locked_names_are_dimmed_alike_and_the_premium_and_prize_guns_keep_their_gold()
    {
        foreach (var card in GameObject.FindAll<ChoiseGunBT>())
        {
            // A card with its own name colour must be gold whether or not it is bought, so that
            // test comes first. The dimmed colour is expected from the remaining cards that are
            // not bought.
            if (ChoiseGunBT.HasOwnNameColour(card.id)) Assert.Equal(GamePalette.Gold, card.nameText!.Color);
            else if (!card.isBuyed) Assert.Equal(card.nonActiveColor_ico, card.nameText!.Color);
        }
    }

    [Fact]
    public void A_started_gun_below_one_percent_reads_below_one_percent_on_its_card()
    {
        main.Rows(0)[0].curProgres = 1;
        main.Host.Advance(0.5f);

        // The first gun carries id -1 on its card, although its rows are found at index 0.
        var first = GameObject.FindAll<ChoiseGunBT>().Single(c => c.id == -1);
        Assert.True(first.proggresBar!.FillAmount > 0f);
        // Progress of 1 is a tiny share of the gun, so the text must read neither zero nor a full
        // percent, while the bar already shows some fill.
        Assert.Equal("<1%", first.proggresText!.Content);
    }

    [Fact]
    public void Buying_a_gun_with_exactly_its_price_is_refused()
    {
        OpenAk47();
        // Money must be strictly more than the price: 1,500,000 against 1,500,000 is refused, and
        // a refusal leaves the saved key, the balance and the window as they were.
        GameController.curMoney = 1500000;

        main.Tap("bt_unlock");

        Assert.Equal(0, Prefs.GetInt("Gun_0"));
        Assert.Equal(1500000, GameController.curMoney);
        Assert.True(main.Host.IsShown("unlock_window"));
    }

    [Fact]
    public void Buying_a_gun_with_a_cent_more_than_its_price_unlocks_and_selects_it()
    {
        OpenAk47();
        GameController.curMoney = 1500000.01;

        main.Tap("bt_unlock");
        main.Host.Advance(0.5f);

        Assert.Equal(1, Prefs.GetInt("Gun_0"));
        Assert.Equal(0, GameController.IdCurGunSelect);
        // Subtracting 1,500,000 from 1,500,000.01 in double arithmetic does not give exactly 0.01,
        // so six decimals are compared.
        Assert.Equal(0.01, GameController.curMoney, 6);
        Assert.False(main.Host.IsShown("unlock_window"));
        Assert.False(main.Host.IsShown("choise_gun_panel"));
        Assert.Equal("AK-47", main.Host.TextOf("gun_name"));
    }

    [Fact]
    public void Buying_with_gems_spends_them_and_without_enough_offers_more_gems()
    {
        OpenAk47();
        main.Tap("bt_unlock_with_gems");
        main.Host.Advance(0.5f);
        Assert.Equal(1, Prefs.GetInt("Gun_0"));
        // The gem price is 30 and the balance ends at 0, so gems that just match the price are
        // enough, unlike money. The empty balance also sets up the refusal below.
        Assert.Equal(0, GameController.curGems);

        main.Tap("choise_gun_button");
        main.Host.Advance(0.5f);
        main.Tap("choise_gun_bt_1");
        main.Host.Advance(0.5f);
        Assert.False(main.Host.IsShown("unlock_window"), "the video-locked RPG-7 opens no unlock window");

        // Card 1 opened no window, so the panel is still uncovered and card 9 can be tapped
        // directly.
        main.Tap("choise_gun_bt_9");
        main.Host.Advance(0.5f);
        main.Tap("bt_unlock_with_gems");
        main.Host.Advance(0.5f);
        Assert.Equal(0, Prefs.GetInt("Gun_9"));
        Assert.True(main.Host.IsShown("buymore_window"));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    public void Guns_without_prices_show_no_buy_buttons(int number)
    {
        main.Tap("choise_gun_bt_" + number);
        main.Host.Advance(0.5f);
        // The window itself must be open, otherwise the two missing buttons would prove nothing.
        Assert.True(main.Host.IsShown("unlock_window"));
        Assert.False(main.Host.IsShown("bt_unlock"));
        Assert.False(main.Host.IsShown("bt_unlock_with_gems"));
    }
}
