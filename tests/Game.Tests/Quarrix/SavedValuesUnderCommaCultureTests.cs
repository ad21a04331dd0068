namespace Gunforge.Game.Tests.Quarrix;

/// <summary>Every saved-value case again: stored text must not follow the machine's decimal comma.</summary>
[UseCulture("de-DE")]
public class SavedValuesUnderCommaCultureTests : SavedValuesTests;
