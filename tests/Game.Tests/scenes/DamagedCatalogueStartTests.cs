/*
 * Writes a copy of the game's guns.json with three broken records into a temp folder, then starts
 * the main screen with that folder searched ahead of the real content. The screen must come up
 * with the sound records and log one content error for each broken one.
 */
using Engine.Testing;
using System.Text.Json.Nodes;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Tests.Scenes;

/// <summary>A catalogue with damaged records: the main screen still opens, with the guns and parts that are sound.</summary>
public sealed class DamagedCatalogueStartTests : IDisposable
{
    readonly string content = Path.Combine(Path.GetTempPath(), "gunforge-damaged-content-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(content, recursive: true);

    [Fact]
    public void The_main_screen_opens_with_the_sound_guns_and_parts_of_a_damaged_catalogue()
    {
        var catalog = JsonNode.Parse(File.ReadAllText(Path.Combine(TestHost.ContentFolder!, "guns.json")))!;
        var guns = catalog["guns"]!.AsArray();
        var firstGunParts = guns[0]!["parts"]!.AsArray().Count;
        // The damage is done at three depths: a part without shapes, a gun without parts, and an
        // entry that is no gun at all.
        guns[0]!["parts"]![1]!["shapes"] = null;
        guns[1]!["parts"] = null;
        guns.Add(null);
        Directory.CreateDirectory(content);
        File.WriteAllText(Path.Combine(content, "guns.json"), catalog.ToJsonString());

        using var main = MainScreenHost.Start(contentOverride: content);

        Assert.NotNull(UiController.Instance);
        Assert.Equal(10, UiController.allUiPartyContainers.Count);
        // Gun 0 loses just its damaged part.
        Assert.Equal(firstGunParts - 1, main.Rows(0).Count);
        Assert.Equal(3, main.Errors.Count(line => line.StartsWith("content: ")));
    }
}
