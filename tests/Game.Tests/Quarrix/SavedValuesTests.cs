/*
 * Tests the saved-value wrappers: each loads its key from Prefs when constructed, holds changes in
 * memory and writes them only on Save. Tests therefore save through one wrapper and read through a
 * new one, or look at Prefs directly to fix the stored form. SavedValuesUnderCommaCultureTests
 * inherits these cases and runs them under a comma culture, so each expected text must hold
 * whatever the current culture is.
 */
using Engine.Diagnostics;
using Engine;
using Engine.Testing;
using Quarrix.Saves.Variables;

namespace Gunforge.Game.Tests.Quarrix;

public class SavedValuesTests : IDisposable
{
    readonly TestHost host = TestHost.Create();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Absent_keys_load_the_defaults()
    {
        Assert.Equal(7, new sint("i", 7).Value);
        Assert.Equal(2.5f, new sfloat("f", 2.5f).Value);
        // The same key is loaded twice with opposite defaults: had the first load stored its
        // default, the second would read true.
        Assert.True(new sbool("b", true).Value);
        Assert.False(new sbool("b", false).Value);
        Assert.Equal(long.MinValue, new slong("l", long.MinValue).Value);
        Assert.Equal(-1.25, new sdouble("d", -1.25).Value);
        Assert.Equal("none", new sstring("s", "none").Value);
    }

    [Fact]
    public void Creating_a_wrapper_loads_the_stored_value()
    {
        // Shows the stored types: sint and sbool use an int, sfloat a float, and slong, sdouble
        // and sstring a string.
        Prefs.SetInt("i", 42);
        Prefs.SetFloat("f", 0.25f);
        Prefs.SetInt("b", 1);
        Prefs.SetString("l", "9223372036854775807");
        Prefs.SetString("d", "1E+19");
        Prefs.SetString("s", "hello");

        Assert.Equal(42, new sint("i", 0).Value);
        Assert.Equal(0.25f, new sfloat("f", 0).Value);
        Assert.True(new sbool("b", false).Value);
        Assert.Equal(long.MaxValue, new slong("l", 0).Value);
        Assert.Equal(1e19, new sdouble("d", 0).Value);
        Assert.Equal("hello", new sstring("s", "").Value);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void sbool_is_true_only_for_a_stored_one(int stored, bool expected)
    {
        Prefs.SetInt("flag", stored);

        // The default is true, so a false result for 0, 2 and -1 comes from the stored number and
        // not from the fallback.
        Assert.Equal(expected, new sbool("flag", true).Value);
    }

    [Fact]
    public void sbool_saves_one_or_zero()
    {
        var on = new sbool("on", false) { Value = true };
        var off = new sbool("off", true) { Value = false };

        on.Save();
        off.Save();

        // The fallback -1 tells a key that was never written from a saved 0.
        Assert.Equal(1, Prefs.GetInt("on", -1));
        Assert.Equal(0, Prefs.GetInt("off", -1));
    }

    [Fact]
    public void Setting_the_value_writes_nothing_until_saved()
    {
        // The constructor runs first and loads 30; the initializer then replaces it with 45 in
        // memory.
        var gems = new sint("gems", 30) { Value = 45 };

        Assert.False(Prefs.HasKey("gems"));
        Assert.Equal(45, gems.Value);

        gems.Save();

        Assert.Equal(45, Prefs.GetInt("gems", 0));
    }

    [Fact]
    public void Saved_values_read_back_into_new_wrappers()
    {
        new sint("i", 0) { Value = int.MinValue }.Save();
        new sfloat("f", 0) { Value = 3600.5f }.Save();
        new slong("l", 0) { Value = -9_000_000_000_000L }.Save();
        new sdouble("d", 0) { Value = 1234567.891 }.Save();
        new sstring("s", "") { Value = "Прогресс 100%" }.Save();

        // The defaults differ from the saved values, so a load that fell back would fail here.
        Assert.Equal(int.MinValue, new sint("i", 1).Value);
        Assert.Equal(3600.5f, new sfloat("f", 1).Value);
        Assert.Equal(-9_000_000_000_000L, new slong("l", 1).Value);
        Assert.Equal(1234567.891, new sdouble("d", 1).Value);
        Assert.Equal("Прогресс 100%", new sstring("s", "x").Value);
    }

    /// <summary>
    /// Fifteen significant digits are kept: 0.30000000000000004 becomes "0.3", and the sixteen
    /// digits of 1234567890123456 are rounded to 1.23456789012346E+15. Exponent form starts at
    /// 1E+15, while 123456789012345 is still written plainly; on the small side 1e-5 already uses
    /// it.
    /// </summary>
    [Theory]
    [InlineData(1e19, "1E+19")]
    [InlineData(1e15, "1E+15")]
    [InlineData(123456789012345.0, "123456789012345")]
    [InlineData(1234567890123456.0, "1.23456789012346E+15")]
    [InlineData(1000.0, "1000")]
    [InlineData(1020.5, "1020.5")]
    [InlineData(-2.5, "-2.5")]
    [InlineData(0.1, "0.1")]
    [InlineData(0.30000000000000004, "0.3")]
    [InlineData(1e-5, "1E-05")]
    [InlineData(double.MaxValue, "1.79769313486232E+308")]
    public void sdouble_saves_general_text_of_up_to_fifteen_significant_digits(double value, string expected)
    {
        new sdouble("money", 0) { Value = value }.Save();

        Assert.Equal(expected, Prefs.GetString("money", ""));
    }

    /// <summary>
    /// Unlike sdouble, every digit is kept, with no exponent or grouping, so both ends of the long
    /// range survive.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(-42L, "-42")]
    [InlineData(long.MaxValue, "9223372036854775807")]
    [InlineData(long.MinValue, "-9223372036854775808")]
    public void slong_saves_plain_decimal_text(long value, string expected)
    {
        new slong("count", 1) { Value = value }.Save();

        Assert.Equal(expected, Prefs.GetString("count", ""));
    }

    [Fact]
    public void An_absent_sdouble_returns_its_default_through_its_text_form()
    {
        // The default is also cut to fifteen digits: 1.0 / 3 comes back as 0.333333333333333, not
        // as the exact double passed in. Callers see the same precision before and after a first
        // save.
        Assert.Equal(0.333333333333333, new sdouble("third", 1.0 / 3).Value);
        Assert.Equal(1.23456789012346E+15, new sdouble("big", 1234567890123456.0).Value);
        // Falling back to the default does not store it.
        Assert.False(Prefs.HasKey("third"));
    }

    /// <summary>
    /// "1,5" is refused: read with a decimal comma it would be 1.5, and with a comma as group
    /// separator 15. The result is the default in its fifteen-digit form.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("1,5")]
    [InlineData("12.5.1")]
    public void sdouble_text_that_is_not_an_invariant_number_reads_as_the_default(string stored)
    {
        Prefs.SetString("d", stored);

        Assert.Equal(0.333333333333333, new sdouble("d", 1.0 / 3).Value);
    }

    /// <summary>
    /// Fractions and exponents are refused even where the value is whole, as in "1E+3". The last
    /// case is long.MaxValue + 1, which gives the default instead of wrapping round.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("12.5")]
    [InlineData("1E+3")]
    [InlineData("9223372036854775808")]
    public void slong_text_that_is_not_a_whole_number_in_range_reads_as_the_default(string stored)
    {
        Prefs.SetString("l", stored);

        Assert.Equal(77L, new slong("l", 77).Value);
    }

    [Fact]
    public void Not_a_number_and_infinities_round_trip_through_sdouble()
    {
        new sdouble("nan", 0) { Value = double.NaN }.Save();
        new sdouble("inf", 0) { Value = double.NegativeInfinity }.Save();

        // Assert.Equal compares with Equals, under which NaN equals itself; the == operator would
        // say false.
        Assert.Equal(double.NaN, new sdouble("nan", 0).Value);
        Assert.Equal(double.NegativeInfinity, new sdouble("inf", 0).Value);
    }

    [Fact]
    public void Unreadable_saved_text_is_reported_with_its_key()
    {
        var warnings = new List<string>();
        void Collect(LogMessage message)
        {
            if (message.Level == LogLevel.Warning) warnings.Add(message.Text);
        }
        Prefs.SetString("curMoney", "lots");
        Prefs.SetString("ticks", "soon");

        // Log.Message is static and outlives the test, so the handler must come off again even if
        // a constructor throws.
        Log.Message += Collect;
        try
        {
            // Constructing is enough to trigger the parse and its warning; the value is not
            // needed.
            _ = new sdouble("curMoney", 1000);
            _ = new slong("ticks", 0);
        }
        finally
        {
            Log.Message -= Collect;
        }

        // Assert.Collection wants exactly one warning per check, in the order the wrappers were
        // created.
        Assert.Collection(warnings,
            line => Assert.Contains("\"curMoney\" holds \"lots\"", line),
            line => Assert.Contains("\"ticks\" holds \"soon\"", line));
    }
}
