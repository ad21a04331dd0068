using Engine;
using Engine.Text;
using static Gunforge.Showcase.ShowcaseUi;
using P = Engine.Raylib.Showcase.ShowcasePalette;

namespace Gunforge.Showcase;

/// <summary>The gun's name and its stage, in rich text in Latin and Cyrillic.</summary>
public static class ShowcaseHeader
{
    public const string Title = "MK-II <color=#7FD4FF>CARBINE</color>";
    public const string Stage = "Stage <b>3</b> of 5  ·  <i>Этап <b>3</b> из 5</i>";

    public static void Build(RectTransform root)
    {
        Label("Title", root, Title, 68, P.Text, TextAlignment.MiddleCenter, FontStyle.Bold).RectTransform.Place(0, 194, 1080, 84);
        Label("Stage", root, Stage, 38, P.MutedText, TextAlignment.MiddleCenter).RectTransform.Place(0, 278, 1080, 52);
    }
}
