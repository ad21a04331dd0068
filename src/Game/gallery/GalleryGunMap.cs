namespace Gunforge.Game.Gallery;

/// <summary>
/// Where the gallery's guns sit in the economy. The gallery lists them in the order they are
/// played (the SPAS-12 fourth), the economy in the order its models were made.
/// </summary>
public static class GalleryGunMap
{
    /// <summary>The gun index (model list) of gallery gun <paramref name="k"/>.</summary>
    public static int GunIndex(int k) => k + (k == 3 ? 7 : k >= 4 ? -1 : 0);

    /// <summary>The gun number (choice button id) of gallery gun <paramref name="k"/>; −1 for none.</summary>
    public static int GunNumber(int k) => k switch
    {
        1 => 0,
        2 => 1,
        3 => 9,
        >= 4 and <= 9 => k - 2,
        _ => -1,
    };

    /// <summary>The completion at which a gallery gun may be fired, in percent.</summary>
    public const float UsableFrom = 99f;
}
