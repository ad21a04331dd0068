using Gunforge.Game.Economy;

namespace Gunforge.Game.Content;

/// <summary>One part of a gun: names, category, step settings and the primitives of its model piece.</summary>
public sealed class PartRecord
{
    public string nameParty = "";
    public string keyForTranslate = "";
    public TypePrefab curTypeParty;
    public int countSteps = 10;
    public float stepProgres = 10;
    /// <summary>Colour of the piece as #RRGGBB; steel grey when not given.</summary>
    public string color = "";
    public List<ShapeRecord> shapes = new();
}
