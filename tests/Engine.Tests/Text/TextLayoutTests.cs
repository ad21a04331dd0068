/*
 * Lays short strings out in DejaVu fonts and checks the numbers that come back: sizes, line
 * breaks, tags, alignment, font fitting, pixel placement and missing glyphs. A test calls Lay,
 * which passes the instance's TextSystem to the TestFonts helper and gets a new TextLayoutResult,
 * then reads its quads, bounds, line count and flags. Quads follow text order and spaces produce
 * none, so the quad indexes used here count visible characters. Screen Y grows downward, so a
 * later line normally has the larger Y. xUnit builds a new instance per test case, and Dispose
 * releases its TextSystem afterwards.
 */
using Engine.Testing;
using Engine.Maths;
using Engine.Text;

namespace Engine.Tests.Text;

public sealed class TextLayoutTests : IDisposable
{
    /// <summary>
    /// The layouts of one test share this system, which is what makes Texture and Source comparable
    /// between two results.
    /// </summary>
    readonly TextSystem text = TestFonts.DejaVu();

    public void Dispose() => text.Dispose();

    TextSettings Settings(float size = 20) => TestFonts.Settings(text, size);

    /// <summary>
    /// Without a rectangle the helper uses 1000 by 1000 at the origin, wide enough that the short
    /// strings here stay unwrapped.
    /// </summary>
    TextLayoutResult Lay(string content, TextSettings settings, Rect? rect = null) => text.Lay(content, settings, rect);

    [Theory]
    [InlineData("1", "1.25M")]
    [InlineData("1.25M", "1.25M gears")]
    [InlineData("Buy", "Buy now")]
    [InlineData("Привет", "Привет мир")]
    public void Preferred_width_grows_with_the_text(string shorter, string longer) =>
        Assert.True(Lay(shorter, Settings()).PreferredWidth < Lay(longer, Settings()).PreferredWidth);

    /// <summary>
    /// The pair must be more than one pixel narrower than the two single widths added together, so
    /// a small rounding difference cannot pass for kerning.
    /// </summary>
    [Theory]
    [InlineData("A", "V")]
    [InlineData("T", "o")]
    public void Kerned_pairs_sit_closer_than_their_letters_apart(string left, string right) =>
        Assert.True(Lay(left + right, Settings(40)).PreferredWidth < Lay(left, Settings(40)).PreferredWidth + Lay(right, Settings(40)).PreferredWidth - 1);

    [Fact]
    public void Width_and_line_height_scale_with_the_font_size()
    {
        var small = Lay("Upgrade", Settings(20));
        var large = Lay("Upgrade", Settings(40));

        // The width ratio may miss 2 by five percent, while the height must match the font's
        // metrics: 40 * 2384 / 2048 = 46.5625.
        Assert.InRange(large.PreferredWidth / small.PreferredWidth, 1.9f, 2.1f);
        // DejaVu Sans: ascent 1901 and descent 483 units of 2048 per em.
        Assert.Equal(40f * (1901 + 483) / 2048, large.PreferredHeight, 0.01f);
    }

    [Fact]
    public void Wrapping_breaks_between_words_within_the_width()
    {
        var rect = new Rect(0, 0, 120, 1000);
        var result = Lay("tap to build the next part", Settings(), rect);

        Assert.True(result.LineCount > 1);
        // One pixel of slack lets a glyph's bitmap reach slightly past the width that its line was
        // measured at.
        Assert.All(result.Quads.ToArray(), q => Assert.True(q.Screen.XMax <= rect.XMax + 1, $"quad at {q.Screen} passes the edge"));
        // The preferred height counts the lines after wrapping, so it equals the height of the
        // block that was laid out.
        Assert.Equal(result.Bounds.Height, result.PreferredHeight, 0.01f);
    }

    [Fact]
    public void Without_wrapping_a_line_ends_only_at_a_line_break()
    {
        var result = Lay("tap to build the next part\nagain", Settings() with { WordWrap = false }, new Rect(0, 0, 120, 1000));

        // The two lines come from the newline alone; the first one runs past the 120 pixel
        // rectangle instead of wrapping.
        Assert.Equal(2, result.LineCount);
        Assert.True(result.Bounds.Width > 120);
    }

    [Fact]
    public void A_word_wider_than_the_line_is_split_where_it_overflows()
    {
        var rect = new Rect(0, 0, 60, 1000);
        var result = Lay("Supercalifragilistic", Settings(), rect);

        Assert.True(result.LineCount >= 3);
        // The word has 20 letters, so 20 quads show that splitting it neither loses a letter nor
        // adds a hyphen.
        Assert.Equal(20, result.Quads.Length);
        Assert.All(result.Quads.ToArray(), q => Assert.True(q.Screen.XMax <= rect.XMax + 1));
    }

    [Fact]
    public void Spaces_at_a_wrap_are_not_carried_to_the_next_line()
    {
        var result = Lay("aaaa     bbbb", Settings(), new Rect(0, 0, 60, 1000));

        Assert.Equal(2, result.LineCount);
        // The five spaces draw nothing, so quad 4 is the first "b". It must start at the left
        // edge, give or take the glyph's own side bearing; a carried space would push it further
        // right.
        Assert.Equal(0f, result.Quads[4].Screen.X, 2f);
    }

    [Fact]
    public void Chinese_text_wraps_between_characters()
    {
        // The string has no spaces, so a second line can only come from a break between two
        // characters.
        var result = Lay("请耐心等待请耐心等待", Settings(), new Rect(0, 0, 50, 1000));

        Assert.True(result.LineCount > 1);
        Assert.All(result.Quads.ToArray(), q => Assert.True(q.Screen.XMax <= 51));
    }

    [Theory]
    [InlineData("请耐心等待，马上就好。请耐心等待！", "，。！")]
    [InlineData("ちょっと待ってください。すぐ終わります。", "ょっ。")]
    [InlineData("「銃」を選ぶ（新しい）", "」）")]
    public void East_asian_lines_never_start_with_closing_marks_or_small_kana(string content, string neverFirst)
    {
        // At some widths a break falls next to one of the marks; none may open a line. Below
        // three characters a line must split such pairs, as it splits a word too long for it.
        for (var width = 40; width <= 200; width += 3)
        {
            // Widths run from 40 to 199 in steps of 3, which moves the break through the string
            // one position after another.
            var result = Lay(content, Settings(), new Rect(0, 0, width, 1000));
            var quads = result.Quads.ToArray();
            // Quad i belongs to content[i] because these strings hold no spaces or tags; adding
            // either would shift the indexes. The loop starts at 1 since each step looks back at
            // the previous character.
            for (var i = 1; i < quads.Length; i++)
            {
                // A quad more than one pixel lower than its predecessor opens a new line.
                var startsLine = quads[i].Screen.Y > quads[i - 1].Screen.Y + 1;
                if (!startsLine) continue;
                Assert.DoesNotContain(content[i], neverFirst);
                // The rule also works from the other side: an opening bracket may not be left as
                // the last character of a line.
                Assert.NotEqual('「', content[i - 1]);
                Assert.NotEqual('（', content[i - 1]);
            }
        }
    }

    [Theory]
    [InlineData("first<br>second")]
    [InlineData("first\nsecond")]
    [InlineData("first\r\nsecond")]
    public void Break_tags_and_newlines_start_a_new_line_one_line_height_down(string content)
    {
        var single = Lay("first", Settings());
        var result = Lay(content, Settings());

        // "\r\n" has to count as one break; taken as two it would give three lines.
        Assert.Equal(2, result.LineCount);
        // Five letters and six letters make 11 quads, so neither the tag nor the newline
        // characters draw anything.
        Assert.Equal(11, result.Quads.Length);
        Assert.Equal(2 * single.PreferredHeight, result.PreferredHeight, 0.01f);
        // "f" of "first" and "s" of "second" share the left edge, one line apart.
        Assert.InRange(result.Quads[5].Screen.YMax - result.Quads[0].Screen.YMax, single.PreferredHeight - 1, single.PreferredHeight + 1);
    }

    [Fact]
    public void Trailing_newline_adds_an_empty_line()
    {
        // The newline opens a second line even with nothing after it, whereas an empty string has
        // no line at all.
        Assert.Equal(2, Lay("x\n", Settings()).LineCount);
        Assert.Equal(0, Lay("", Settings()).LineCount);
    }

    /// <summary>
    /// "#fffff" has five digits, "size=x" has no number and "sprite=z" has no index. The tags are
    /// still swallowed and only a, b and c remain.
    /// </summary>
    [Theory]
    [InlineData("<color=#fffff>abc</color>")]
    [InlineData("abc")]
    [InlineData("<b></b>a<size=x>b</size>c<sprite=z>")]
    public void Tags_draw_nothing_and_malformed_colours_draw_in_the_label_colour(string content)
    {
        // The label colour is deliberately not white, so falling back to white instead of the
        // label would show.
        var label = Color.Hex("#182F3D");
        var result = Lay(content, Settings() with { Color = label });

        Assert.Equal(3, result.Quads.Length);
        Assert.All(result.Quads.ToArray(), q => Assert.Equal(label, q.Color));
    }

    [Fact]
    public void Colour_tags_colour_their_glyphs_and_keep_the_label_alpha()
    {
        var result = Lay("<color=#00BE3C>ab</color>c", Settings() with { Color = new Color(1, 1, 1, 0.5f) });

        // Red, green and blue come from the tag and alpha from the label, so a half transparent
        // label stays half transparent inside the tag.
        Assert.Equal(Color.Hex("#00BE3C").WithAlpha(0.5f), result.Quads[0].Color);
        Assert.Equal(Color.Hex("#00BE3C").WithAlpha(0.5f), result.Quads[1].Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), result.Quads[2].Color);
    }

    [Fact]
    public void Size_tag_draws_its_glyphs_at_that_size_scaled_like_the_label()
    {
        var result = Lay("<size=40>H</size>H", Settings(10) with { SizeTagScale = 0.5f });

        // The tag's 40 is multiplied by SizeTagScale to 20, against the label's 10, hence a height
        // ratio near 2.
        Assert.InRange(result.Quads[0].Screen.Height / result.Quads[1].Screen.Height, 1.8f, 2.2f);
        // Both letters stand on the same baseline, so their bottoms agree although their heights
        // differ.
        Assert.Equal(result.Quads[0].Screen.YMax, result.Quads[1].Screen.YMax, 1f);
    }

    [Fact]
    public void Bold_draws_the_bold_face_and_italic_slants_the_quad()
    {
        var result = Lay("H<b>H</b><i>H</i>", Settings(40));
        var (regular, bold, italic) = (result.Quads[0], result.Quads[1], result.Quads[2]);

        Assert.True(bold.Screen.Width > regular.Screen.Width);
        Assert.Equal(0f, regular.Shear);
        Assert.True(italic.Shear > 0);
        // Italic reuses the regular glyph's bitmap and only sets Shear on the quad, so both quads
        // point at the same source area.
        Assert.Equal(regular.Source, italic.Source);
    }

    [Fact]
    public void Bold_without_a_bold_face_is_synthesised_wider()
    {
        // A second system that knows only the regular file, so the bold tag finds no bold face to
        // use.
        using var regularOnly = TestFonts.RegularOnly();
        var result = regularOnly.Lay("H<b>H</b>", TestFonts.Settings(regularOnly, 40));

        Assert.True(result.Quads[1].Screen.Width > result.Quads[0].Screen.Width);
        // The second letter must start about a full regular advance after the first, so the
        // widened glyph does not run into its neighbour.
        Assert.True(result.Quads[1].Screen.X - result.Quads[0].Screen.X > regularOnly.Lay("H", TestFonts.Settings(regularOnly, 40)).PreferredWidth - 1);
    }

    [Fact]
    public void Sprite_tag_reserves_a_square_of_its_line_height_in_the_line()
    {
        var result = Lay("<size=40><sprite=1></size> +3", Settings(20));
        var slot = Assert.Single(result.Sprites.ToArray());
        // Line height at the tag's size, 40 * 2384 / 2048 = 46.5625, not at the label's 20.
        var lineHeight = 40f * (1901 + 483) / 2048;

        Assert.Equal(1, slot.SpriteIndex);
        Assert.Equal(lineHeight, slot.Screen.Height, 0.01f);
        Assert.Equal(slot.Screen.Width, slot.Screen.Height);
        // Sprites go into their own list, so quad 0 is the "+" and has to start at or after the
        // slot's right edge.
        Assert.True(result.Quads[0].Screen.X >= slot.Screen.XMax);
        // The tallest item sets the height of the line, here the sprite and not the size 20 text.
        Assert.Equal(lineHeight, result.PreferredHeight, 0.01f);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        var rect = new Rect(0, 0, 200, 60);
        var settings = Settings(30) with { BestFit = true, MinSize = 8, MaxSize = 60 };
        const string content = "Collect your offline earnings now";

        var result = Lay(content, settings, rect);

        // A result strictly between MinSize and MaxSize shows that the rectangle decided the size
        // and not one of the limits.
        Assert.InRange(result.FontSize, 9, 59);
        Assert.True(result.Bounds.Height <= rect.Height);
        Assert.All(result.Quads.ToArray(), q => Assert.True(q.Screen.XMax <= rect.XMax + 1));
        // Laid out one size larger with fitting off, the same text must be taller than the
        // rectangle; otherwise a larger size would have been available.
        var larger = Lay(content, settings with { BestFit = false, FontSize = result.FontSize + 1 }, rect);
        Assert.True(larger.Bounds.Height > rect.Height || larger.LineCount > result.LineCount && larger.Bounds.Height > rect.Height);
    }

    /// <summary>
    /// "OK" reaches the maximum of 60 although FontSize is 30, so best fit grows text as well as
    /// shrinking it. The long sentence stops at the minimum of 8 even though it does not fit there.
    /// </summary>
    [Theory]
    [InlineData("OK", 200, 200, 60)]
    [InlineData("an extraordinarily long sentence that cannot fit in a small box at all", 40, 20, 8)]
    public void Best_fit_stays_within_its_bounds(string content, float width, float height, float expected)
    {
        var result = Lay(content, Settings(30) with { BestFit = true, MinSize = 8, MaxSize = 60 }, new Rect(0, 0, width, height));

        Assert.Equal(expected, result.FontSize);
    }

    [Fact]
    public void Best_fit_prefers_a_size_that_keeps_words_whole()
    {
        var result = Lay("Gunsmith", Settings(30) with { BestFit = true, MinSize = 8, MaxSize = 60 }, new Rect(0, 0, 100, 200));

        // The box is 200 high, so a larger size with the word split over several lines would fit
        // by height. One line shows that the width of the whole word limits the size.
        Assert.Equal(1, result.LineCount);
    }

    [Theory]
    // Fits at its size: stays.
    [InlineData("Guns", 200, 60, false)]
    // One word wider than the box: shrinks until the word is whole on one line.
    [InlineData("Verbesserungen", 120, 60, true)]
    // Words that wrap past the box's height: shrinks until every line is inside.
    [InlineData("Everything starts again from zero", 150, 40, true)]
    public void A_shrinking_label_keeps_its_size_while_it_fits_and_otherwise_fits_with_words_whole(string content, float width, float height, bool shrinks)
    {
        var rect = new Rect(0, 0, width, height);

        var result = Lay(content, Settings(30) with { ShrinkToFit = true, MinSize = 8 }, rect);

        // Unlike best fit, shrinking never raises the size: "Guns" would fit 200 by 60 at more
        // than 30 but stays at 30.
        Assert.Equal(shrinks, result.FontSize < 30);
        Assert.False(result.BrokeWord);
        Assert.False(result.Truncated);
        Assert.True(result.Bounds.Width <= width + 1 && result.Bounds.Height <= height + 1, $"{result.Bounds} in {rect}");
        if (!shrinks) return;
        // It took the largest size that fits: one pixel more would not.
        var larger = Lay(content, Settings(result.FontSize + 1), rect);
        // Any one of the three failures is enough, since the limit may be a split word, the height
        // or the width. The 0.01 keeps an exact fit from counting as an overflow.
        Assert.True(larger.BrokeWord || larger.Bounds.Height > height + 0.01f || larger.Bounds.Width > width + 0.01f);
    }

    [Fact]
    public void A_label_that_does_not_shrink_splits_a_word_too_wide_for_it_and_says_so()
    {
        var result = Lay("Verbesserungen", Settings(30), new Rect(0, 0, 120, 200));

        Assert.Equal(30, result.FontSize);
        // BrokeWord is how a caller learns that a word was cut, since the line count alone looks
        // the same as ordinary wrapping.
        Assert.True(result.BrokeWord);
    }

    [Fact]
    public void Shrinking_stops_at_the_minimum_size()
    {
        var result = Lay("Verbesserungen", Settings(30) with { ShrinkToFit = true, MinSize = 20 }, new Rect(0, 0, 60, 200));

        // The word is still wider than 60 at size 20, so the minimum wins over keeping it whole
        // and the word is split.
        Assert.Equal(20, result.FontSize);
        Assert.True(result.BrokeWord);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 0, 0)]
    [InlineData(TextAlignment.UpperCenter, 0.5f, 0)]
    [InlineData(TextAlignment.UpperRight, 1, 0)]
    [InlineData(TextAlignment.MiddleLeft, 0, 0.5f)]
    [InlineData(TextAlignment.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAlignment.MiddleRight, 1, 0.5f)]
    [InlineData(TextAlignment.LowerLeft, 0, 1)]
    [InlineData(TextAlignment.LowerCenter, 0.5f, 1)]
    [InlineData(TextAlignment.LowerRight, 1, 1)]
    public void Alignment_places_the_text_block_in_the_rectangle(TextAlignment alignment, float across, float down)
    {
        // The origin is away from zero, so an alignment that ignored the rectangle's position
        // would fail.
        var rect = new Rect(100, 50, 300, 200);
        var result = Lay("1.25M", Settings() with { Alignment = alignment }, rect);
        var bounds = result.Bounds;

        // The free space is shared out by the factor: a block 60 wide would centre at 100 + (300 -
        // 60) * 0.5 = 220.
        Assert.Equal(rect.X + (rect.Width - bounds.Width) * across, bounds.X, 0.01f);
        Assert.Equal(rect.Y + (rect.Height - bounds.Height) * down, bounds.Y, 0.01f);
        Assert.All(result.Quads.ToArray(), q => Assert.True(q.Screen.X >= bounds.X - 2 && q.Screen.XMax <= bounds.XMax + 2));
    }

    [Fact]
    public void Lines_of_different_widths_align_each_on_its_own()
    {
        var result = Lay("a\nwide line", Settings() with { Alignment = TextAlignment.UpperRight }, new Rect(0, 0, 300, 100));

        // "a" and the last "e" end at the same right edge although their lines differ in width;
        // aligning only the block as a whole would leave "a" at its left.
        Assert.Equal(result.Quads[0].Screen.XMax, result.Quads[^1].Screen.XMax, 2f);
    }

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, -1f)]
    public void Line_spacing_multiplies_the_distance_between_lines(float spacing, float expectedLines)
    {
        var lineHeight = Lay("A", Settings()).PreferredHeight;
        var result = Lay("A\nA", Settings() with { LineSpacing = spacing });

        // One line is 20 * 2384 / 2048 = 23.28 pixels, so spacing 0.5 puts the second line about
        // 11.6 lower and -1 puts it about 23.3 higher. The pixel of slack covers glyphs snapping
        // to whole pixels.
        Assert.InRange(result.Quads[1].Screen.Y - result.Quads[0].Screen.Y, expectedLines * lineHeight - 1, expectedLines * lineHeight + 1);
    }

    [Fact]
    public void Truncate_drops_the_lines_that_do_not_fit_and_overflow_keeps_them()
    {
        var lineHeight = Lay("A", Settings()).PreferredHeight;
        // Room for two and a half lines: the third would be cut, so truncation drops it along with
        // the rest.
        var rect = new Rect(0, 0, 300, lineHeight * 2.5f);

        Assert.Equal(2, Lay("1\n2\n3\n4\n5", Settings() with { Overflow = TextOverflow.Truncate }, rect).LineCount);
        Assert.Equal(5, Lay("1\n2\n3\n4\n5", Settings(), rect).LineCount);
        // The first line stays even when the rectangle is too low for it, so truncated text does
        // not vanish.
        Assert.Equal(1, Lay("1\n2", Settings() with { Overflow = TextOverflow.Truncate }, rect with { Height = 1 }).LineCount);
    }

    [Fact]
    public void Rich_text_off_shows_tags_as_typed()
    {
        var result = Lay("<b>7</b>", Settings() with { RichText = false });

        Assert.Equal(8, result.Quads.Length);
    }

    [Fact]
    public void Fractional_sizes_rasterise_at_the_nearest_whole_size()
    {
        var exact = Lay("Ag", Settings(20));
        var fractional = Lay("Ag", Settings(20.3f));

        // 20.3 rounds to 20, so both layouts take the same bitmap from the same texture.
        Assert.Equal(exact.Quads[0].Source.Size, fractional.Quads[0].Source.Size);
        Assert.Equal(exact.Quads[0].Texture, fractional.Quads[0].Texture);
        Assert.Equal(exact.Quads[0].Source, fractional.Quads[0].Source);
    }

    [Fact]
    public void Glyphs_land_on_whole_pixels_at_their_bitmap_size()
    {
        // The fractional origin would carry over to the quads if positions were not rounded.
        var result = Lay("Score: 1.25M", Settings(17), new Rect(10.4f, 3.7f, 400, 100));

        Assert.All(result.Quads.ToArray(), q =>
        {
            Assert.Equal(MathF.Round(q.Screen.X), q.Screen.X);
            Assert.Equal(MathF.Round(q.Screen.Y), q.Screen.Y);
            // Source and screen sizes are equal, so bitmaps are drawn one to one without
            // resampling.
            Assert.Equal(q.Source.Size, q.Screen.Size);
        });
    }

    [Fact]
    public void Same_inputs_keep_the_result_and_changed_inputs_refresh_it()
    {
        var result = new TextLayoutResult();
        var rect = new Rect(0, 0, 200, 50);
        text.Layout.Layout("1.25M", Settings(), rect, result);
        var version = result.Version;

        // Equal text, settings and rectangle leave the result as it is, and Version shows that no
        // new layout was made.
        text.Layout.Layout("1.25" + "M", Settings(), rect, result);
        Assert.Equal(version, result.Version);

        text.Layout.Layout("1.26M", Settings(), rect, result);
        Assert.NotEqual(version, result.Version);
        var width = result.Bounds.Width;
        // Moving only the rectangle must still reach the bounds, with the measured width
        // unchanged.
        text.Layout.Layout("1.26M", Settings(), rect with { X = 30 }, result);
        Assert.Equal(30, result.Bounds.X);
        Assert.Equal(width, result.Bounds.Width);
    }

    [Fact]
    public void Cyrillic_comes_out_as_real_glyphs()
    {
        var result = Lay("Привет, мир! Ёжик", Settings(24));
        // U+E000 is a private use character that the font has no glyph for, so its quad shows what
        // the missing glyph box looks like.
        var boxes = Lay("\uE000", Settings(24));

        Assert.Equal(0, result.MissingGlyphs);
        Assert.Equal(15, result.Quads.Length);
        Assert.Equal(1, boxes.MissingGlyphs);
        // The box's source must not appear among the Cyrillic quads, which would mean a letter was
        // drawn as a box without being counted.
        Assert.DoesNotContain(result.Quads.ToArray(), q => q.Source == boxes.Quads[0].Source);
    }

    [Fact]
    public void A_missing_glyph_draws_a_box_and_is_logged_once_per_font()
    {
        using var fresh = TestFonts.DejaVu();
        // The recorder has to exist before the first layout, since the warning is logged only once
        // per font.
        using var log = new LogRecorder();

        var first = fresh.Lay("你好", TestFonts.Settings(fresh));
        var second = fresh.Lay("世界 <b>再见</b>", TestFonts.Settings(fresh));

        Assert.Equal(2, first.MissingGlyphs);
        Assert.Equal(2, first.Quads.Length);
        // Different missing characters share one box bitmap.
        Assert.Equal(first.Quads[0].Source, first.Quads[1].Source);
        Assert.Equal(4, second.MissingGlyphs);
        // One line for the regular face, one for the bold face.
        Assert.Equal(2, log.Warnings.Count(w => w.Contains("draws a box")));
    }
}
