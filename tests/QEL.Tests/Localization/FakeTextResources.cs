/*
 * Serves texts from a dictionary, with null for an unknown name, and records each read before
 * throwing a set Failure.
 */
using QEL.Localization;

namespace QEL.Tests.Localization;

sealed class FakeTextResources : ITextResources
{
    public Dictionary<string, string> Texts { get; } = [];
    public Exception? Failure { get; set; }
    public List<string> Reads { get; } = [];

    public string? ReadText(string name)
    {
        Reads.Add(name);
        if (Failure != null) throw Failure;
        return Texts.GetValueOrDefault(name);
    }
}
