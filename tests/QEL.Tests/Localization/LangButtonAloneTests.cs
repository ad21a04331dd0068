/*
 * Checks that a LangButton hides its settings row when there is nothing to choose, which is why
 * the host is set up with English alone.
 */
using Engine;
using QEL.Localization;
using QEL.Tests.Support;
using Language = QEL.Localization.Languages.Language;

namespace QEL.Tests.Localization;

public class LangButtonAloneTests : IDisposable
{
    readonly FrameworkHost fw = new(new QELSettingsData { available_languages = [Language.English] });

    public void Dispose() => fw.Dispose();

    [Fact]
    public void The_button_hides_its_settings_row_when_there_is_one_language_only()
    {
        var window = new CanvasConstructor("Languages").baseTran;
        var row = CanvasConstructor.AddObject("LanguageRow", window, out _);
        var go = CanvasConstructor.AddObject("LangButton", row.Transform, out _);
        // Kept inactive until parentSettings is assigned, so the button already knows its row when
        // activation runs.
        go.SetActive(false);
        go.AddComponent<LangButton>().parentSettings = row;

        go.SetActive(true);

        Assert.False(row.ActiveSelf);
    }
}
