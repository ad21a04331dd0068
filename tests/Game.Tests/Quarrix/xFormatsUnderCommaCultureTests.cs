/*
 * Repeats the inherited ToTime cases under the ru-RU culture.
 */
namespace Gunforge.Game.Tests.Quarrix;

[UseCulture("ru-RU")]
public class xFormatsUnderCommaCultureTests : xFormatsTests;
