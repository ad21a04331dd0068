/*
 * Keeps handler calls in order, so tests can check how often a load reported.
 */
using QEL.Localization;
using Language = QEL.Localization.Languages.Language;

namespace QEL.Tests.Localization;

/// <summary>Records the calls of a load's result handler.</summary>
sealed class LoadOutcome
{
    public List<(LocalizationText? Table, bool Successfully, Language Lang)> Calls { get; } = [];

    /// <summary>
    /// Fails the test unless the handler ran exactly once.
    /// </summary>
    public LocalizationText? Table => Assert.Single(Calls).Table;

    public void Handler(LocalizationText? table, bool successfully, Language lang) => Calls.Add((table, successfully, lang));
}
