using Engine;
using Engine.Rendering;
using Engine.Scene3D;

namespace Gunforge.Game.Economy;

/// <summary>One part of a gun model: its names, category, step settings and the row built for it.</summary>
[Serializable]
public sealed class GunPartyInPrefab
{
    public string nameParty = "";
    public string keyForTranslate = "";
    public MeshRenderer? meshRendererParty;
    public Sprite? iconParty;
    public TypePrefab curTypeParty;
    public int countSteps = 10;
    public float stepProgres = 10;
    public GameObject? selfUiPartyContainer;
    public RectTransform? selfRectTransform;
}
