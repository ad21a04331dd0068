namespace Gunforge.Game.Content;

/// <summary>
/// One primitive of a model piece, in the gun's own space (x towards the muzzle, y up). A box
/// takes its size as x, y, z; a cylinder or cone takes radius and height, standing along y
/// before it is rotated; a sphere takes its radius. Rotation is in degrees about x, y, z.
/// </summary>
public sealed class ShapeRecord
{
    public ShapeKind shape;
    public float[] size = [1, 1, 1];
    public float[] position = [0, 0, 0];
    public float[] rotation = [0, 0, 0];
}
