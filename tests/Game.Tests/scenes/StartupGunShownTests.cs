/*
 * Starts the main screen through MainScreenHost and checks that the active model in
 * GameController.allGunsCreate, the printed gun name and the tab sprites belong to the same gun.
 * FinishEveryGun writes a completed save and is passed as the beforeStart hook, so its keys exist
 * before the screen picks a gun. The fresh-save test skips that hook and looks after three frames.
 * On the finished save the expected gun is the id the running game reports, so the tests demand
 * agreement and do not fix which gun is chosen.
 */
using Engine;
using Engine.Testing;
using Gunforge.Game.Content;
using Gunforge.Game.Economy;
using Gunforge.Game.Texts;

namespace Gunforge.Game.Tests.Scenes;

/// <summary>
/// The gun on the stand, its name and its category tabs agree from the first frame: on a fresh save,
/// and on a save with every gun built, where the start-up choice finds nothing to pick.
/// </summary>
public sealed class StartupGunShownTests
{
    static void FinishEveryGun()
    {
        var catalog = GunCatalog.Load();
        for (var index = 0; index < catalog.guns.Count; index++)
        {
            // Saved numbers run one behind the catalogue position: index 0 is stored under Gun_-1
            // and index 1 under Gun_0.
            var number = index - 1;
            Prefs.SetInt("Gun_" + number, 1);
            Prefs.SetInt("designed_" + number, 1);
            for (var position = 0; position < catalog.guns[index].parts.Count; position++)
            {
                // Stored progress past a part's maximum finishes the part.
                Prefs.SetFloat(EconomyKeys.Part("curProgres", position, number), float.MaxValue);
                // PartOpened takes the gun number before the position, while Part above takes the
                // position first. These are plain integers, so swapped arguments would still
                // compile and mark the wrong part.
                Prefs.SetInt(EconomyKeys.PartOpened(number, position), 1);
            }
        }
    }

    [Fact]
    public void With_every_gun_built_the_model_on_the_stand_is_the_gun_the_screen_names()
    {
        using var main = MainScreenHost.Start(beforeStart: FinishEveryGun);
        var selected = UiController.GetIdSelectedGun();
        var models = GameController.allGunsCreate!;

        // Comparing the full list of active positions makes a second visible model fail as surely
        // as a missing one.
        Assert.Equal([selected], Enumerable.Range(0, models.Count).Where(i => models[i].ActiveSelf));
        var gun = models[selected].GetComponent<GunPartyPrefab>()!;
        Assert.Equal(GunDisplayName.Of(gun.nameGun, gun.nameGun_local_key), main.Host.TextOf("gun_name"));
        Assert.All(main.Rows(selected), row => Assert.True(row.IsFinished));
    }

    [Fact]
    public void Within_the_first_frames_a_fresh_save_shows_the_gun_it_names_under_that_guns_tabs()
    {
        using var fresh = MainScreenHost.Start(settle: false);
        // Three frames are the whole allowance, so a gun that comes right some frames later fails
        // here.
        fresh.Host.Step(3);

        var models = GameController.allGunsCreate!;
        Assert.Equal([0], Enumerable.Range(0, models.Count).Where(i => models[i].ActiveSelf));
        Assert.Equal(0, UiController.GetIdSelectedGun());
        Assert.Equal(fresh.Ui.allIconButt_DownPanel[0], fresh.Ui.allLinkToIcon_DownPanel[0].Sprite);
    }

    [Fact]
    public void With_every_gun_built_each_category_tab_shows_its_icon_and_name_for_the_selected_gun()
    {
        using var main = MainScreenHost.Start(beforeStart: FinishEveryGun);
        var ui = main.Ui;
        var selected = UiController.GetIdSelectedGun();

        Assert.Equal(3, ui.allLinkToIcon_DownPanel.Count);
        Assert.Equal(ui.allIconButt_DownPanel[selected], ui.allLinkToIcon_DownPanel[0].Sprite);
        Assert.Equal(ui.allIconBulk_DownPanel[selected], ui.allLinkToIcon_DownPanel[1].Sprite);
        Assert.Equal(ui.allIconBarrel_DownPanel[selected], ui.allLinkToIcon_DownPanel[2].Sprite);
        // Two missing sprites would pass the equality checks above, because null equals null, so
        // presence is tested separately.
        Assert.All(ui.allLinkToIcon_DownPanel, icon => Assert.NotNull(icon.Sprite));
        Assert.All(ui.allLinkToName_DownPanel, name => Assert.False(string.IsNullOrWhiteSpace(name.Content)));
    }
}
