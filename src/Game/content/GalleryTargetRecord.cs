namespace Gunforge.Game.Content;

/// <summary>One kind of target: hit points, its pieces, and how many shards it bursts into.</summary>
public sealed class GalleryTargetRecord
{
    public string name = "";
    public int hp = 1;
    public float[] randomForce = [2, 4, 2];
    public int shards = 6;
    public float shardSize = 0.12f;
    public List<GalleryPieceRecord> pieces = new();
}
