/*
 * Builds a small folder tree on disk and checks which paths a resource lookup turns into text and
 * which it answers with null. The constructor lays out a content folder with a plain file and
 * several links, puts a second folder beside it, and registers only the content folder. Both tests
 * then load through that one registry. The log recorder is a field, so it exists before any load
 * can write a warning.
 */
using Engine.Testing;
using Engine.Tests.Prefs;

namespace Engine.Tests.Resources;

/// <summary>Text resources come from inside the content folders only, however the path or the folder is made.</summary>
public sealed class ContentLookupTests : IDisposable
{
    readonly TempFolder root = new();
    readonly LogRecorder log = new();
    readonly ResourceRegistry resources = new();

    public ContentLookupTests()
    {
        var content = root.File("content");
        Directory.CreateDirectory(Path.Combine(content, "Texts"));
        Directory.CreateDirectory(root.File("outside"));
        File.WriteAllText(Path.Combine(content, "Texts", "plain.json"), "inside");
        File.WriteAllText(root.File("outside/secret.json"), "secret");
        File.CreateSymbolicLink(Path.Combine(content, "Texts", "same.json"), Path.Combine(content, "Texts", "plain.json"));
        // The link sits in Texts, so its path alone looks harmless; only its target shows that the
        // text lives outside.
        File.CreateSymbolicLink(Path.Combine(content, "Texts", "leak.json"), root.File("outside/secret.json"));
        Directory.CreateDirectory(Path.Combine(content, "Folders"));
        Directory.CreateSymbolicLink(Path.Combine(content, "Folders", "away"), root.File("outside"));
        Directory.CreateSymbolicLink(Path.Combine(content, "Folders", "here"), Path.Combine(content, "Texts"));
        resources.AddContentFolder(content);
    }

    public void Dispose()
    {
        log.Dispose();
        root.Dispose();
    }

    [Theory]
    [InlineData("Texts/plain", "inside")]
    [InlineData("Texts/same", "inside")] // a link that stays inside
    [InlineData("Folders/here/plain", "inside")] // a folder link that stays inside
    [InlineData("Texts/leak", null)] // a file link to outside
    [InlineData("Folders/away/secret", null)] // a folder link to outside
    [InlineData("../outside/secret", null)]
    [InlineData("Texts/plain\0", null)]
    [InlineData("Texts/plain\0/../../outside/secret", null)]
    [InlineData("\0", null)]
    [InlineData("Texts/missing", null)]
    public void A_text_loads_only_from_inside_the_content_folder(string path, string? expected)
    {
        // Paths leave out the .json ending that the files have on disk. The ?. turns a refused or
        // missing asset into null, so one comparison serves both outcomes.
        Assert.Equal(expected, resources.Load<TextAsset>(path)?.Text);
    }

    [Fact]
    public void A_link_out_of_the_folder_is_named_in_the_log()
    {
        resources.Load<TextAsset>("Texts/leak");

        // Assert.Single fails on no match and on two, so the refused link must be reported exactly
        // once.
        Assert.Single(log.Warnings, line => line.Contains("leak.json") && line.EndsWith("not loaded"));
    }
}
