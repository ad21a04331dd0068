namespace Gunforge.Game.Texts;

/// <summary>A gun's name as players read it: the translation of its key when it has one, else its plain name.</summary>
public static class GunDisplayName
{
    // Keys of three characters or fewer are placeholders, not dictionary rows.
    public static string Of(string nameGun, string localKey) =>
        localKey.Length > 3 ? LocalizationController.GetTranslate(localKey) : nameGun;
}
