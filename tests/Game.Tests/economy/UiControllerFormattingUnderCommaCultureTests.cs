using Gunforge.Game.Tests.Quarrix;

namespace Gunforge.Game.Tests.Economy;

/// <summary>Every formatting case again, on a machine whose culture writes "1,5" and groups with ".".</summary>
[UseCulture("de-DE")]
public class UiControllerFormattingUnderCommaCultureTests : UiControllerFormattingTests;
