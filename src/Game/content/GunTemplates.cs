using Engine;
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
        var icons = GunIconCache.For(gun, template, prefab.gunAll_3D_Party);
        prefab.iconGun = icons.Gun;
        template.AddComponent<GunLockedIcon>().icon = icons.Locked;
        for (var i = 0; i < prefab.gunAll_3D_Party.Count; i++) prefab.gunAll_3D_Party[i].iconParty = icons.Parts[i];
        return template;
    }
}
