using Engine;
using Engine.UI;

namespace Gunforge.Showcase;

/// <summary>
/// The engine showcase: a portrait screen that uses every kind of widget over a 3D view in which
/// a gun dissolves in and out. Every button answers a tap with a punch, sparks and a click.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public static void Register(SceneSystem scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var world = ShowcaseWorld.Build();
        EventSystem.EnsureExists();
        var feedback = ShowcaseFeedback.Create(world.Sparks);
        var root = Canvas.Create("ShowcaseCanvas").RectTransform;
        ShowcaseTopBar.Build(root, feedback);
        ShowcaseHeader.Build(root);
        ShowcaseGauges.Build(root, world.Dissolve);
        ShowcaseRewardBar.Build(root);
        ShowcaseTabs.Build(root, feedback);
        ShowcaseUpgradeList.Build(root, feedback);
        ShowcaseNameRow.Build(root, feedback);
        ShowcaseHint.Build(root);
    }
}
