/*
 * Reads the dictionary and the gun catalogue from the content folder as raw JSON and looks for
 * missing keys, empty cells, repeated keys, stray markup and wrong numbers of word forms. Most
 * tests share the Rows array and gather the offending key and column names into a list that must
 * be empty, so a failure names the entries to repair. The last test feeds the same file to the
 * controller's own parser and compares the row counts.
 */
using Engine.Testing;
using System.Text.Json;
using Gunforge.Game.Texts;

namespace Gunforge.Game.Tests.Texts;

/// <summary>The shipped dictionary: every key the game asks for, in all nine languages.</summary>
public class DictionaryContentTests
{
    /// <summary>
    /// These names must match the JSON property names exactly. A language added here is checked for
    /// gaps, markup and counted forms alike.
    /// </summary>
    static readonly string[] Columns = ["English", "Russian", "German", "French", "Spanish", "Chinese", "Korean", "Japanese", "Portuguese"];

    // Every literal key passed to the dictionary by the game's screens.
    static readonly string[] ScreenKeys =
    [
        "claim_ammo_now", "sec", "max", "ammo", "cell_production", "100_more_tap_ammo", "offline_limit",
        "magazine", "bulk", "barrel", "butt", "rocket", "handle", "thermonuclear_stage", "nuclear_stage",
        "unlock", "you_have_designed", "you_were_away_for", "you_earned", "get", "max_offline_time", "max_afk_ammo",
        "restart", "restart_with_x1_ammo", "prestige_multiplier_after_reset", "prestige_now",
        "trackPoint", "gravity_gun", "nuclear_bomb", "level", "targets", "you_time_traveled", "upgrade_ammo",
        "you_gift", "you_gift_done", "diamonds", "you_won", "2x_speed_energy", "time_travel", "spin", "free", "gears", "you_win",
    ];

    // The facts banner reads prefix + index for each gun that has translated facts.
    static readonly (string Prefix, int Count)[] FactKeys =
    [
        ("ak_fact_", 20), ("rpg7_fact_", 5), ("m249_fact_", 5), ("m134_fact_", 10),
        ("xs1_fact_", 6), ("plasma_fact_", 6), ("laser_fact_", 5), ("gravitygun_fact_", 10),
    ];

    /// <summary>
    /// The file is parsed once, on first use, and shared by all tests. Clone is needed because the
    /// elements outlive the JsonDocument, which is disposed on return and would take their data
    /// with it.
    /// </summary>
    static readonly Lazy<JsonElement[]> Rows = new(() =>
    {
        var path = Path.Combine(TestHost.ContentFolder!, LocalizationController.resource_path + ".json");
        using var document = JsonDocument.Parse(File.ReadAllText(path));
        return document.RootElement.EnumerateArray().Select(row => row.Clone()).ToArray();
    });

    /// <summary>
    /// Yields one theory case per key, so a missing row is reported by name. A prefix with count 5
    /// expands to the indexes 0 to 4.
    /// </summary>
    public static TheoryData<string> RequiredKeys()
    {
        var data = new TheoryData<string>();
        foreach (var key in ScreenKeys) data.Add(key);
        foreach (var (prefix, count) in FactKeys)
            for (var i = 0; i < count; i++) data.Add(prefix + i);
        return data;
    }

    /// <summary>
    /// Guards the lists themselves: 43 screen keys plus 67 facts (20 + 5 + 5 + 10 + 6 + 6 + 5 + 10)
    /// make 110. Adding or removing a key means changing this number too.
    /// </summary>
    [Fact]
    public void The_game_asks_for_110_fixed_keys() => Assert.Equal(110, RequiredKeys().Count);

    [Theory]
    [MemberData(nameof(RequiredKeys))]
    public void A_key_the_game_uses_has_a_row(string key) =>
        Assert.Contains(Rows.Value, row => row.GetProperty("Key").GetString() == key);

    [Fact]
    public void Every_part_and_gun_name_the_gun_catalogue_asks_for_has_a_row()
    {
        using var catalogue = JsonDocument.Parse(File.ReadAllText(Path.Combine(TestHost.ContentFolder!, "guns.json")));
        var keys = Rows.Value.Select(row => row.GetProperty("Key").GetString()).ToHashSet();
        var asked = new List<string>();
        foreach (var gun in catalogue.RootElement.GetProperty("guns").EnumerateArray())
        {
            // The catalogue's rules: a gun key counts from four characters, a part key from two.
            if (gun.GetProperty("nameGun_local_key").GetString() is { Length: > 3 } gunKey) asked.Add(gunKey);
            foreach (var part in gun.GetProperty("parts").EnumerateArray())
                if (part.GetProperty("keyForTranslate").GetString() is { Length: > 1 } partKey) asked.Add(partKey);
        }

        // Without this check a catalogue that yielded no keys would leave nothing to miss, and the
        // test would pass empty.
        Assert.NotEmpty(asked);
        var missing = asked.Where(key => !keys.Contains(key)).ToList();
        Assert.Empty(missing);
    }

    /// <summary>
    /// An absent column, a null and a blank text all count as gaps. TryGetProperty comes first in
    /// the condition, so the cell is read only when it exists.
    /// </summary>
    [Fact]
    public void Every_row_has_a_text_in_all_nine_languages()
    {
        var gaps = from row in Rows.Value
                   from column in Columns
                   where !row.TryGetProperty(column, out var cell) || string.IsNullOrWhiteSpace(cell.GetString())
                   select row.GetProperty("Key").GetString() + "/" + column;

        Assert.Empty(gaps);
    }

    /// <summary>
    /// Keys are compared with case, so two that differ only in capitals are not reported as
    /// repeated.
    /// </summary>
    [Fact]
    public void No_key_is_repeated()
    {
        var repeated = Rows.Value.GroupBy(row => row.GetProperty("Key").GetString()).Where(g => g.Count() > 1).Select(g => g.Key);

        Assert.Empty(repeated);
    }

    /// <summary>
    /// A single one of the four characters is enough to fail, so a text such as "&lt;b&gt;" or
    /// "{0}" is reported. GetProperty throws on a missing column here, where the test for gaps
    /// would list it.
    /// </summary>
    [Fact]
    public void No_text_carries_markup_that_labels_would_parse()
    {
        // Labels are rich text and formats run through composite formatting: tags and braces belong to the code.
        var marked = from row in Rows.Value
                     from column in Columns
                     let text = row.GetProperty(column).GetString()!
                     where text.IndexOfAny(['<', '>', '{', '}']) >= 0
                     select row.GetProperty("Key").GetString() + "/" + column;

        Assert.Empty(marked);
    }

    // How many forms of a counted word each column writes: one, few, many in Russian; none but one
    // where the word does not change; one and other elsewhere.
    static int FormsIn(string column) => column switch
    {
        "Russian" => 3,
        "Chinese" or "Korean" or "Japanese" => 1,
        _ => 2,
    };

    [Theory]
    [InlineData("spin_count")]
    [InlineData("gem_count")]
    [InlineData("ui_store_wheel_spins")]
    public void A_counted_text_has_every_form_its_languages_need_each_with_the_count(string key)
    {
        // Single throws when the key is missing or repeated, so the checks below work on exactly
        // one row.
        var row = Rows.Value.Single(r => r.GetProperty("Key").GetString() == key);
        // "#1 spin|#1 spins" splits into two forms, which is right for English. A stray | adds an
        // empty form, which fails on the count and also on the missing #1.
        var faults = from column in Columns
                     let forms = row.GetProperty(column).GetString()!.Split('|')
                     where forms.Length != FormsIn(column) || forms.Any(form => !form.Contains("#1"))
                     select column + ": " + string.Join(" | ", forms);

        Assert.Empty(faults);
    }

    [Fact]
    public void The_shipped_dictionary_parses_for_the_controller()
    {
        var json = File.ReadAllText(Path.Combine(TestHost.ContentFolder!, LocalizationController.resource_path + ".json"));

        Assert.True(LocalizationController.LocalDictionary.TryParse(json, out var dictionary, out _));
        // Damaged rows are dropped while the rest of the dictionary still loads, so a successful
        // parse is not enough; equal lengths show that no shipped row was lost.
        Assert.Equal(Rows.Value.Length, dictionary.Words.Length);
    }
}
