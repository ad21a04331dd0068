namespace Gunforge.Game.Content;

/// <summary>One coloured piece of a gallery model: primitives in the model's space (y up, facing −x), lit unless it glows.</summary>
public sealed class GalleryPieceRecord
{
    public string color = "#8A8F98";
    public bool unlit;
    public List<ShapeRecord> shapes = new();
}
