/*
 * Walks the gun models in order and turns each part record into a row under the middle panel.
 * Build opens fresh inner lists for a gun, then BuildRow files each record and row into them, so
 * the lists must exist before the first row is built. The results go into static lists of
 * UiController, which are appended to and not cleared here.
 */
using System.Numerics;
using Engine;

namespace Gunforge.Game.Economy;

/// <summary>
/// Builds the production rows of every placed gun model: one row per part, in gun and part order,
/// each with its two upgrade buttons, and files the part records by category.
/// </summary>
public static class PartRowsBuilder
{
    public static void Build(UiController ui, List<GameObject> guns)
    {
        for (var k = 0; k < guns.Count; k++)
        {
            var gun = guns[k].GetComponent<GunPartyPrefab>();
            if (gun == null) continue;
            // These four lists gain one entry per model that has a GunPartyPrefab, while
            // allUiPartyContainers is padded up to k and indexed by it. A skipped model therefore
            // shifts the former but not the latter.
            UiController.allGunPartyInPrefab.Add(new List<GunPartyInPrefab>());
            UiController.allGunPartyInPrefab_butt.Add(new List<GunPartyInPrefab>());
            UiController.allGunPartyInPrefab_bulk.Add(new List<GunPartyInPrefab>());
            UiController.allGunPartyInPrefab_burrel.Add(new List<GunPartyInPrefab>());
            ui.tempAllGuns.Add(gun);
            while (UiController.allUiPartyContainers.Count <= k) UiController.allUiPartyContainers.Add(new List<UiPartyContainer>());
            for (var position = 0; position < gun.gunAll_3D_Party.Count; position++)
                BuildRow(ui, gun.gunAll_3D_Party[position], position, k);
        }
    }

    static void BuildRow(UiController ui, GunPartyInPrefab record, int position, int gunIndex)
    {
        var row = EngineObject.Instantiate(ui.prefabContainerParty!, ui.middlePanel);
        // The last inner list is the one Build has just added for this gun; the same holds for the
        // category list.
        UiController.allGunPartyInPrefab[^1].Add(record);
        CategoryList(record.curTypeParty)[^1].Add(record);
        row.Transform.LocalScale = Vector3.One;
        row.Transform.LocalRotation = Quaternion.Identity;
        row.Transform.LocalPosition = Vector3.Zero;
        row.Setup(record, position, gunIndex, Category(record.curTypeParty), ui);
        record.selfUiPartyContainer = row.GameObject;
        record.selfRectTransform = row.Transform as RectTransform;
        UiController.allUiPartyContainers[gunIndex].Add(row);
        // Runs once Setup has given the row its record, position and gun, and the row is in its
        // list.
        row.LoadPrefs();
    }

    /// <summary>The bottom-panel category of a part type: 1 butt, 2 bulk, 3 burrel.</summary>
    public static int Category(TypePrefab type) => (int)type + 1;

    /// <summary>
    /// Everything other than butt and bulk falls to the burrel lists.
    /// </summary>
    static List<List<GunPartyInPrefab>> CategoryList(TypePrefab type) => type switch
    {
        TypePrefab.butt => UiController.allGunPartyInPrefab_butt,
        TypePrefab.bulk => UiController.allGunPartyInPrefab_bulk,
        _ => UiController.allGunPartyInPrefab_burrel,
    };
}
