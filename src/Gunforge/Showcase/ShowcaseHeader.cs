/*
 * Places two centred lines across the full 1080 width, the stage starting at 278, where the
 * title's box ends (194 + 84).
 */
using Engine;
using Engine.Text;
using Engine.UI;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Showcase;

/// <summary>The gun's name and its stage, in rich text in Latin and Cyrillic.</summary>
public static class ShowcaseHeader
{
    /// <summary>
    /// Not a const like Stage, because the colour tag is computed by a ToHex call at run time.
    /// </summary>
    public static readonly string Title = $"MK-II <color={P.Sky.ToHex()}>CARBINE</color>";
    public const string Stage = "Stage <b>3</b> of 5  ·  <i>Этап <b>3</b> из 5</i>";

    public static void Build(RectTransform root)
    {
        Ui.Rect("Title", root).Place(0, 194, 1080, 84).Label(Title, 68, P.Text, TextAlignment.MiddleCenter, bold: true, wrap: false);
        Ui.Rect("Stage", root).Place(0, 278, 1080, 52).Label(Stage, 38, P.TextDim, TextAlignment.MiddleCenter, wrap: false);
    }
}
