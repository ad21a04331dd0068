namespace Gunforge.Game.Content;

/// <summary>
/// One gallery room: the colours of its walls, floor and ceiling as they are seen (they are painted
/// flat; the room's light falls on the belt, the targets and the gun), and its props (placed from the belt's middle).
/// </summary>
public sealed class GalleryLocationRecord
{
    public string name = "";
    public string wall = "#35495A";
    public string floor = "#1B2731";
    public string ceiling = "#22323F";
    public List<GalleryPieceRecord> props = new();
}
