namespace Gunforge.Game.Gallery;

/// <summary>One pooled kind: its name, its template, how many copies are made up front, and its pool.</summary>
[Serializable]
public struct PoolPart
{
    public string name;
    public PoolObject? sample;
    public int count;
    public ObjectPooling? ferula;
}
