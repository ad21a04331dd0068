namespace Gunforge.Game.Economy;

/// <summary>The category a part is listed under.</summary>
public enum TypePrefab
{
    butt = 0,
    bulk = 1,
    burrel = 2,
}
