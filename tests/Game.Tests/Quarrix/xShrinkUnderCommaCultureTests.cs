namespace Gunforge.Game.Tests.Quarrix;

/// <summary>Every shortening case again, on a machine whose culture writes "1,5" and groups with ".".</summary>
[UseCulture("ru-RU")]
public class xShrinkUnderCommaCultureTests : xShrinkTests;
