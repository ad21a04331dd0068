using Engine;
using Engine.Rendering;
using Engine.Scene3D;
using Engine.UI;
using Gunforge.Game.Ads;
using Gunforge.Game.Content;
using Gunforge.Game.Economy;
using Gunforge.Game.Gallery;
using Gunforge.Game.Texts;

namespace Gunforge.Game.Scenes;

/// <summary>
/// Puts the shooting gallery into the main scene: its controller, world, guns and targets from the
/// content, its display and windows, and the button on the gun view that leads in.
/// </summary>
public static class MainGallery
{
    public const string EntryButtonName = "go_to_shooting_gallery_button";

    public static ShootingGalleryController Build(UiController ui, GunCatalog guns, IReadOnlyList<Sprite?> gunIcons, Transform mainCanvas, Transform windows, UnlockWindow? unlock)
    {
        var content = GalleryCatalog.Load();
        var gallery = new GameObject("ShootingGalleryController").AddComponent<ShootingGalleryController>();
        gallery.speedСonveyor = content.conveyorSpeed;
        gallery.cam = ui.cameraGun?.GameObject.GetComponent<Camera>();

        var room = MainGalleryRoom.Build(gallery, out var cameraPivot);
        ui.pivotForShootingGallery = cameraPivot;
        gallery.allGunForShoot = GalleryGuns.Build(gallery.gunPivot!, guns, content);
        foreach (var record in content.guns) gallery.allGunIcon.Add(record.gunIndex < gunIcons.Count ? gunIcons[record.gunIndex] : null);
        var templates = GalleryTargetTemplates.Create(content.targets);
        foreach (var set in content.spawnSets)
        {
            var level = new targetOnLevel();
            foreach (var name in set)
                if (templates.TryGetValue(name, out var template)) level.objects.Add(template);
            gallery.objectsByLevel.Add(level);
        }
        gallery.allLocation = MainGalleryRoom.Locations(content.locations, gallery.cam);

        var hud = MainGalleryHud.Build(gallery, out var hudTop);
        MainGalleryWindows.BuildTutor(hud.Transform, gallery);
        MainGalleryWindows.BuildRevive(hud.Transform, gallery);
        MainGalleryWindows.BuildFail(hud.Transform, gallery);
        MainGalleryWindows.BuildChoice(windows, gallery, unlock);
        MainGalleryWindows.BuildReward(windows, gallery);

        gallery.allObjectForToExitTheMode.Add(room);
        gallery.allObjectForToExitTheMode.Add(hud.GameObject);
        // The gun view's stand, halo and light give way to the room's.
        foreach (var root in room.Scene!.GetRootObjects())
            if (root.Name is "rotator" or "gun_halo" or "light") gallery.allObjectForToEnterTheMode.Add(root);
        if (mainCanvas.GetComponentInParent<Canvas>() is { } main) gallery.allCanvasForToEnterTheMode.Add(main);
        gallery.gunBTs.AddRange(windows.GetComponentsInChildren<ChoiseGunBT>(includeInactive: true));
        gallery.unlockWindow = unlock;
        // The display's top row moves down with the main screen's when a banner shows.
        foreach (var root in room.Scene!.GetRootObjects())
            if (root.GetComponent<AdAdaptationController>() is { } adaptation) adaptation.panelLvlComplete = hudTop;
        AddEntryButton(mainCanvas, gallery);
        return gallery;
    }

    /// <summary>Width of the button that leads in; the reward buttons follow it on the low row.</summary>
    public const float EntryButtonWidth = 150f;
    public const float EntryButtonRight = MainGunView.StepSwitchRight + MainGunView.LowRowGap + EntryButtonWidth;

    // Beside the purchase step switch, low on the gun view, clear of the side columns.
    static void AddEntryButton(Transform mainCanvas, ShootingGalleryController gallery)
    {
        var view = mainCanvas.Find("gun_view");
        if (view == null) return;
        var rect = Ui.Rect(EntryButtonName, view).Anchor(0f, 0f).PivotAt(0f, 0f)
            .At(MainGunView.StepSwitchRight + MainGunView.LowRowGap, MainGunView.LowRowBottom).Sized(EntryButtonWidth, 116f);
        EntryButtonFace(rect).OnClick.Bind(gallery, static g => g.OpenChoiceGunPanel());
    }

    /// <summary>The look of the button that leads in: red, a crosshair over the range's name.</summary>
    public static Button EntryButtonFace(RectTransform rect)
    {
        var button = rect.GameButton(GamePalette.RedDeep, 36f);
        GameUi.Icon("icon", rect, "crosshair", 64f).RectTransform.Anchor(0.5f, 1f).At(0f, -40f);
        Ui.Rect("caption", rect).Anchor(0f, 0f, 1f, 0f).PivotAt(0.5f, 0f).At(0f, 6f).Sized(-12f, 44f)
            .Caption(LocalizationController.GetTranslate("gallery_range_short"), 30f);
        return button;
    }
}
