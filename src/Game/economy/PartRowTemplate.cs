using Engine;

namespace Gunforge.Game.Economy;

/// <summary>The template of a part's production row and of the two upgrade buttons it makes.</summary>
public static class PartRowTemplate
{
    public static UiPartyContainer Create()
    {
        var row = GameObject.CreateTemplate("container_party", ui: true).AddComponent<UiPartyContainer>();
        row.prefabParty = UpgradeButtonTemplate.Create();
        return row;
    }
}
