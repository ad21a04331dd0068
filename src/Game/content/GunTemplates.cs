using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scene3D;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Content;

/// <summary>Builds one inactive gun template per catalogue gun: its part records, its model pieces and the icons drawn from them.</summary>
public static class GunTemplates
{
    public static List<GameObject> Create(GunCatalog catalog)
    {
        var templates = new List<GameObject>();
        foreach (var gun in catalog.guns) templates.Add(Create(gun));
        return templates;
    }

    public static GameObject Create(GunRecord gun)
    {
        var (template, prefab) = Model(gun);
        var icons = GunIconCache.For(gun, template, prefab.gunAll_3D_Party);
        prefab.iconGun = icons.Gun;
        template.AddComponent<GunLockedIcon>().icon = icons.Locked;
        for (var i = 0; i < prefab.gunAll_3D_Party.Count; i++) prefab.gunAll_3D_Party[i].iconParty = icons.Parts[i];
        AddBlueprint(template, icons.Blueprint);
        return template;
    }

    /// <summary>Starts drawing the catalogue's icons on worker threads, so the main scene finds them drawn.</summary>
    public static void PaintIconsAhead(GunCatalog catalog) => GunIconCache.PaintAhead(catalog.guns, gun =>
    {
        var (template, prefab) = Model(gun);
        return (template, prefab.gunAll_3D_Party);
    });

    /// <summary>The template with its part records and model pieces, before its icons.</summary>
    static (GameObject Template, GunPartyPrefab Prefab) Model(GunRecord gun)
    {
        var template = GameObject.CreateTemplate("gun " + gun.nameGun);
        var prefab = template.AddComponent<GunPartyPrefab>();
        prefab.nameGun = gun.nameGun;
        prefab.nameGun_local_key = gun.nameGun_local_key;
        foreach (var part in gun.parts)
        {
            prefab.gunAll_3D_Party.Add(new GunPartyInPrefab
            {
                nameParty = part.nameParty,
                keyForTranslate = part.keyForTranslate,
                curTypeParty = part.curTypeParty,
                countSteps = part.countSteps,
                stepProgres = part.stepProgres,
            });
        }
        GunModelBuilder.AddPieces(template, gun, prefab.gunAll_3D_Party);
        return (template, prefab);
    }

    // Just behind the gun's middle: far enough that built pieces stand in front of it, near enough
    // that a camera looking from the side sees the pieces land on their outlines.
    const float BlueprintDepth = 0.12f;

    /// <summary>A card behind the model showing its blueprint, so the parts still to build show where they will go.</summary>
    static void AddBlueprint(GameObject gun, GunBlueprint blueprint)
    {
        var card = GameObject.CreateTemplate("blueprint");
        card.Transform.SetParent(gun.Transform, worldPositionStays: false);
        card.Transform.LocalPosition = new Vector3(blueprint.Centre, BlueprintDepth);
        card.AddComponent<SpriteRenderer>().Set(blueprint.Sprite, blueprint.Size).Blend = BlendMode.Alpha;
    }
}
