using Engine;
using Engine.Maths;
using Gunforge.Game.Economy;

namespace Gunforge.Game.Content;

/// <summary>Builds one inactive gun template per catalogue gun: its part records and its model pieces.</summary>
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
                // Until icons are rendered from the models, a part's icon is a swatch of its colour.
                iconParty = SolidSprite.Of(part.keyForTranslate, Color.TryParseHex(part.color, out var c) ? c : Color.Gray),
            });
        }
        GunModelBuilder.AddPieces(template, gun, prefab.gunAll_3D_Party);
        return template;
    }
}
