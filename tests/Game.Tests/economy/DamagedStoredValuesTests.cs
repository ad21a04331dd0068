/*
 * Writes one value into the store before the app starts, lets the economy load it, and reads the
 * result back through a table of getters keyed by store key. Damaged values must come back as the
 * default with a warning that names the key. Sound values, zero included, must come back unchanged
 * without such a warning.
 */
using Engine;
using Engine.Testing;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Economy;

/// <summary>A save holding values no play can produce: the game starts on their defaults and says which.</summary>
public sealed class DamagedStoredValuesTests : IDisposable
{
    /// <summary>
    /// Created with the test instance, before either test starts a host, so it hears what is logged
    /// while the values load.
    /// </summary>
    readonly LogRecorder log = new();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// Getters instead of values, because the fields must be read after the host has loaded them. A
    /// key used in the cases below needs an entry here, or the lookup throws.
    /// </summary>
    static readonly Dictionary<string, Func<UiController, double>> Loaded = new()
    {
        ["curMoney"] = _ => GameController.curMoney,
        ["curMoneyInSecond"] = _ => GameController.curMoneyInSecond,
        ["maxTimeOffline"] = _ => UiController.maxTimeOffline,
        ["cellProduction"] = _ => UiController.cellProduction,
        ["curPrestigeLvl"] = _ => UiController.curPrestigeLvl,
        ["tempPrestige"] = ui => ui.tempPrestige,
        ["PR_time"] = _ => UiController.PR_time,
    };

    [Theory]
    [InlineData("curMoney", "NaN", 1000)]
    [InlineData("curMoney", "Infinity", 1000)]
    [InlineData("curMoney", "-40", 1000)]
    [InlineData("curMoney", "1E+400", 1000)] // parses as infinity
    [InlineData("curMoneyInSecond", float.NaN, 10)]
    [InlineData("curMoneyInSecond", float.PositiveInfinity, 10)]
    [InlineData("curMoneyInSecond", -5f, 10)]
    [InlineData("maxTimeOffline", float.NegativeInfinity, 3600)]
    [InlineData("cellProduction", -1f, 100)]
    [InlineData("curPrestigeLvl", float.NaN, 0)]
    [InlineData("curPrestigeLvl", -3f, 0)]
    [InlineData("tempPrestige", float.PositiveInfinity, 0)]
    [InlineData("PR_time", -0.5f, 0)]
    public void An_unsound_stored_value_falls_back_to_its_default_with_a_log_line(string key, object stored, double expected)
    {
        using var economy = EconomyHost.Create(beforeStart: _ =>
        {
            // The runtime type picks the setter: money is stored as text, the rest as floats. A
            // case written as an int would fail the unboxing cast to float.
            if (stored is string text) Prefs.SetString(key, text);
            else Prefs.SetFloat(key, (float)stored);
        });

        var value = Loaded[key](economy.Ui);

        // The money has had its first earning by now; the rest are as loaded.
        if (key == "curMoney") Assert.InRange(value, expected, expected + 100);
        else Assert.Equal(expected, value);
        Assert.Contains(log.Warnings, line => line.StartsWith($"economy: stored \"{key}\" holds"));
    }

    [Theory]
    [InlineData("curMoney", "2500.5")]
    [InlineData("curMoneyInSecond", 0f)]
    [InlineData("curPrestigeLvl", 12f)]
    [InlineData("PR_time", 119f)]
    public void Sound_stored_values_load_as_they_are_without_a_log_line(string key, object stored)
    {
        using var economy = EconomyHost.Create(beforeStart: _ =>
        {
            if (stored is string text) Prefs.SetString(key, text);
            else Prefs.SetFloat(key, (float)stored);
        });

        var value = Loaded[key](economy.Ui);

        // Parsed with the invariant culture so that "2500.5" means the same on a machine that uses
        // decimal commas.
        var expected = stored is string s ? double.Parse(s, System.Globalization.CultureInfo.InvariantCulture) : (float)stored;
        if (key == "curMoney") Assert.InRange(value, expected, expected + 100);
        else Assert.Equal(expected, value);
        Assert.DoesNotContain(log.Warnings, line => line.StartsWith("economy: stored"));
    }
}
