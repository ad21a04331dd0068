using Engine;
using Engine.Testing;
using Gunforge.Game.Gallery;
using QEL;
using QEL.Localization;
using Language = QEL.Localization.Languages.Language;

namespace Gunforge.Game.Tests.Gallery;

public sealed class GalleryLanguageTests : IDisposable
{
    // The framework's language choice is installed by the loading scenes in a full run.
    readonly GalleryHost main = GalleryHost.Start(beforeStart: () => LocalizationManager.Initialize(new LocalizationResources(), Language.None));

    public void Dispose() => main.Dispose();

    ShootingGalleryController Gallery => main.Gallery;

    [Fact]
    public void A_new_language_rewrites_the_labels_the_gallery_writes_itself()
    {
        Gallery.lvlShootingGallery = 2;
        main.Enter();
        for (int i = Gallery.curTarget; i > 1; i--) Gallery.HitTarget();

        ChooseLanguage(Language.Russian);
        Assert.Equal("Уровень 2", main.Host.TextOf("gallery_level_label"));
        Assert.StartsWith("Мишени: ", main.Host.TextOf("targets_label"));

        Gallery.HitTarget();
        main.Host.Advance(3.9f);
        ChooseLanguage(Language.Japanese);
        Assert.Equal("レベル 3", main.Host.TextOf("gallery_reward_level"));
        Assert.StartsWith("獲得した弾薬", main.Host.TextOf("gallery_reward_label"));
    }

    // As the settings window's language buttons do; the window itself is out of reach in play.
    void ChooseLanguage(Language language)
    {
        GameObject.FindAll<Game.Rewards.SettingsPanel>(includeInactive: true)[0].ChooseLanguage(language);
        main.Host.Advance(0.5f);
    }
}
