/*
 * Drives the showcase scene with simulated taps, drags, typing and passing time, then reads
 * component state, recorded sounds and layout rectangles instead of pixels. The constructor starts
 * a 540 by 960 host for each test case, steps it once and then records audio activity, so click
 * counts start from zero after start-up. The small lookup properties fetch components by object
 * name at each use. Layout checks go through ScreenRect, which forces the canvases up to date
 * before it measures.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Maths;
using Engine.Scene3D;
using Engine.Testing;
using Engine.UI;
using Gunforge.Showcase;

namespace Engine.Raylib.Tests;

/// <summary>The showcase scene driven headless, as a player would: taps, drags and typing.</summary>
public sealed class ShowcaseSceneTests : IDisposable
{
    readonly TestHost host = TestHost.Create(ShowcaseScene.Register, screenWidth: 540, screenHeight: 960).Start();
    readonly List<AudioEvent> played = new();

    /// <summary>
    /// The order matters: the first step runs before the listener is attached, so sounds started
    /// while the scene comes up are not counted as clicks.
    /// </summary>
    public ShowcaseSceneTests()
    {
        host.Step();
        host.App.Audio.Activity += played.Add;
    }

    public void Dispose() => host.Dispose();

    ParticleSystem Sparks => host.Ui("Sparks").GetComponent<ParticleSystem>()!;
    ShowcaseDissolve Dissolve => host.Ui("Gun").GetComponent<ShowcaseDissolve>()!;
    /// <summary>
    /// Looping or ordinary voices are left out; a start counts only when it was played as a
    /// one-shot.
    /// </summary>
    int Clicks => played.Count(e => e is { Kind: AudioEventKind.Started, OneShot: true });

    [Theory]
    [InlineData("PlusButton")]
    [InlineData("BuildButton")]
    [InlineData("BuyBarrel")]
    [InlineData("BuyStock")]
    public void A_tap_on_any_button_punches_it_throws_sparks_and_clicks(string button)
    {
        var target = host.Ui(button).Transform;

        host.Tap(button);
        host.Advance(0.05f);

        // At 0.05 s the punch is still swinging, so the scale must differ from one. Waiting a
        // further PunchSeconds passes its end, and the exact comparison then requires the rest
        // scale itself, not a value close to it.
        Assert.Equal(1, Clicks);
        Assert.Equal(ShowcaseFeedback.SparksPerTap, Sparks.ParticleCount);
        Assert.NotEqual(Vector3.One, target.LocalScale);

        host.Advance(ShowcaseFeedback.PunchSeconds);
        Assert.Equal(Vector3.One, target.LocalScale);
    }

    [Fact]
    public void A_second_tap_while_the_button_swings_still_settles_at_its_rest_size()
    {
        var target = host.Ui("BuildButton").Transform;

        host.Tap("BuildButton");
        host.Advance(0.1f);
        // This tap falls inside the first punch. If the new punch took the button's momentary
        // scale as its rest size, the button would settle at the wrong size.
        host.Tap("BuildButton");
        host.Advance(1f);

        Assert.Equal(Vector3.One, target.LocalScale);
        Assert.Equal(2, Clicks);
    }

    [Fact]
    public void Choosing_a_tab_turns_the_chosen_one_on_and_the_others_off()
    {
        Assert.True(host.IsOn("TabParts"));

        host.Tap("TabSkins");

        Assert.True(host.IsOn("TabSkins"));
        Assert.False(host.IsOn("TabParts"));
        Assert.False(host.IsOn("TabBoosts"));
    }

    [Fact]
    public void A_tab_answers_with_a_click_and_a_punch_but_no_sparks()
    {
        var tab = host.Ui("TabBoosts").Transform;

        host.Tap("TabBoosts");
        host.Advance(0.05f);

        Assert.NotEqual(Vector3.One, tab.LocalScale);
        Assert.Equal(1, Clicks);
        Assert.Equal(0, Sparks.ParticleCount);
    }

    [Fact]
    public void A_typed_name_replaces_the_placeholder_up_to_the_limit()
    {
        const string typed = "Falcon Mk 2 Extended Edition";
        host.Tap("NameField");

        // The tap has to come first so that the field is the one receiving text; the characters
        // are handed to the input and the following step lets the field take them in.
        foreach (var c in typed) host.App.Input.AddText(c);
        host.Step();

        // The typed text has 28 characters, so NameLimit must stay below that for the cut to be
        // exercised, and a limit above 28 would make this slice throw.
        Assert.Equal(typed[..ShowcaseNameRow.NameLimit], host.TextOf("NameField"));
        Assert.False(host.Ui("Placeholder").GetComponent<UI.Text>()!.Enabled);
    }

    [Fact]
    public void Dragging_the_list_up_scrolls_it_and_moves_the_scroll_handle_down()
    {
        var scroll = host.Ui("Viewport").GetComponent<ScrollRect>()!;
        host.Advance(0.2f);
        var handleBefore = ScreenRect("ScrollHandle");
        // A normalized position of 1 is the top of the list and falls as the list scrolls. Screen
        // Y grows downwards, so the handle has to gain Y at the same time.
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 2);

        host.Drag("Viewport", new Vector2(0, -120));
        host.Advance(1f);

        Assert.True(scroll.VerticalNormalizedPosition < 0.95f, "the list did not scroll");
        Assert.True(ScreenRect("ScrollHandle").Y > handleBefore.Y + 5, "the handle did not follow the list");
        // The drag begins and ends over the list, and must not count as a tap on anything in it.
        Assert.Equal(0, Clicks);
    }

    /// <summary>
    /// The samples cover one round and the start of the next: empty at 0.02 s, whole at 2.3 s and
    /// 3.4 s, gone at 5.7 s. At 8.3 s the gun must be whole again, which fails if the cycle runs
    /// only once.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0f)]
    [InlineData(2.3f, 1f)]
    [InlineData(3.4f, 1f)]
    [InlineData(5.7f, 0f)]
    [InlineData(8.3f, 1f)]
    public void The_gun_materialises_holds_and_dissolves_away_in_a_loop(float seconds, float expected)
    {
        host.Advance(seconds);

        Assert.Equal(expected, Dissolve.Amount, 2);
        Assert.NotEmpty(Dissolve.Renderers);
        // The amount must also reach the material of each renderer, since a correct component
        // value alone would not change the picture.
        foreach (var part in Dissolve.Renderers)
            Assert.Equal(expected, part.Material!.DissolveAmount, 2);
    }

    [Fact]
    public void The_ring_shows_how_far_the_gun_has_materialised()
    {
        host.Advance(1f);

        var amount = Dissolve.Amount;
        // The range proves that the sample is taken midway, where a ring stuck at empty or full
        // would be noticed. An amount of 0.456 must read as 46%.
        Assert.InRange(amount, 0.2f, 0.8f);
        Assert.Equal(amount, host.Ui("RingFill").GetComponent<Image>()!.FillAmount, 3);
        Assert.Equal($"{MathF.Round(amount * 100)}%", host.TextOf("RingPercent"));
    }

    static readonly string[] Blocks = ["TopBar", "Title", "Stage", "Heat", "Ring", "RewardLabel", "RewardPrize", "RewardFrame", "Tabs", "Upgrades", "NameField", "BuildButton", "Hint"];

    [Fact]
    public void The_blocks_of_the_screen_stay_on_screen_and_never_overlap()
    {
        var screen = new Rect(0, 0, 540, 960);
        var rects = Blocks.Select(ScreenRect).ToArray();

        for (var i = 0; i < rects.Length; i++)
        {
            Assert.True(screen.Contains(rects[i].Min) && screen.Contains(rects[i].Max), $"{Blocks[i]} {rects[i]} leaves the screen");
            for (var j = i + 1; j < rects.Length; j++)
            {
                var overlap = rects[i].Intersect(rects[j]);
                // An overlap counts only when it exceeds half a pixel in both directions, so
                // blocks that share an edge or differ by rounding pass. Starting j at i + 1
                // compares each pair once.
                Assert.False(overlap.Width > 0.5f && overlap.Height > 0.5f, $"{Blocks[i]} overlaps {Blocks[j]}");
            }
        }
    }

    [Fact]
    public void Every_label_fits_its_rectangle_and_finds_all_its_glyphs()
    {
        Canvas.ForceUpdateCanvases();
        var labels = GameObject.FindAll<UI.Text>().Where(t => t.Content.Length > 0).ToArray();
        Assert.NotEmpty(labels);

        foreach (var label in labels)
        {
            var scale = label.Canvas!.ScaleFactor;
            var laid = label.LayOut(scale);
            // The text is laid out at the canvas scale, so the rectangle is multiplied by the same
            // factor to compare both in screen pixels.
            var room = label.RectTransform.Rect.Size * scale;
            Assert.True(laid.PreferredWidth <= room.X + 0.5f && laid.PreferredHeight <= room.Y + 0.5f,
                $"\"{label.Content}\" needs {laid.PreferredWidth:0}x{laid.PreferredHeight:0} px, has {room.X:0}x{room.Y:0}");
            Assert.Equal(0, laid.MissingGlyphs);
        }
    }

    Rect ScreenRect(string name)
    {
        // Without this, a rectangle read right after a change could still hold the previous
        // layout.
        Canvas.ForceUpdateCanvases();
        return ((RectTransform)host.Ui(name).Transform).ScreenRect();
    }
}
