/*
 * Holds static menu items that tests pass to the menu through HiddenMenuExtensions.typeSource. The
 * attribute's kind fixes the method's shape: a Utility item receives a row and returns its button,
 * a BuildInfo item appends to the shared text, and an OnClosed item takes nothing. Higher
 * priorities are placed first.
 */
using System.Text;
using Engine;
using Engine.UI;
using QEL.Utility;

namespace QEL.Tests.HiddenMenu;

/// <summary>Eight tools for a menu that must lay them out in rows.</summary>
public static class EightTools
{
    /// <summary>
    /// Priorities fall from 8 to 1 as the labels rise from 1 to 8, so correct sorting reads Tool 1
    /// to Tool 8. No two are equal, so the order never depends on how ties are broken.
    /// </summary>
    [HiddenMenuExtension(HiddenMenuExtension.Utility, priority = 8)] public static Button Tool1(Transform row) => CanvasConstructor.AddButton(row, "Tool 1", null);
    [HiddenMenuExtension(HiddenMenuExtension.Utility, priority = 7)] public static Button Tool2(Transform row) => CanvasConstructor.AddButton(row, "Tool 2", null);
    [HiddenMenuExtension(HiddenMenuExtension.Utility, priority = 6)] public static Button Tool3(Transform row) => CanvasConstructor.AddButton(row, "Tool 3", null);
    [HiddenMenuExtension(HiddenMenuExtension.Utility, priority = 5)] public static Button Tool4(Transform row) => CanvasConstructor.AddButton(row, "Tool 4", null);
    [HiddenMenuExtension(HiddenMenuExtension.Utility, priority = 4)] public static Button Tool5(Transform row) => CanvasConstructor.AddButton(row, "Tool 5", null);
    [HiddenMenuExtension(HiddenMenuExtension.Utility, priority = 3)] public static Button Tool6(Transform row) => CanvasConstructor.AddButton(row, "Tool 6", null);
    [HiddenMenuExtension(HiddenMenuExtension.Utility, priority = 2)] public static Button Tool7(Transform row) => CanvasConstructor.AddButton(row, "Tool 7", null);
    [HiddenMenuExtension(HiddenMenuExtension.Utility, priority = 1)] public static Button Tool8(Transform row) => CanvasConstructor.AddButton(row, "Tool 8", null);
}

/// <summary>Items that fail, beside ones that work and one that is not a menu item at all.</summary>
public static class BrokenTools
{
    /// <summary>
    /// Shared by all tests in the process, so a test must clear it before it relies on the
    /// contents.
    /// </summary>
    public static readonly List<string> closed = new();

    [HiddenMenuExtension(HiddenMenuExtension.Utility, priority = 5)]
    public static Button Working(Transform row) => CanvasConstructor.AddButton(row, "Working tool", null);

    /// <summary>
    /// Priority 9 puts it ahead of Working, so the failure comes before the item that must survive
    /// it.
    /// </summary>
    [HiddenMenuExtension(HiddenMenuExtension.Utility, priority = 9)]
    public static Button Throwing(Transform row) => throw new InvalidOperationException("tool broke");

    [HiddenMenuExtension(HiddenMenuExtension.BuildInfo)]
    public static void ThrowingInfo(StringBuilder info) => throw new InvalidOperationException("info broke");

    [HiddenMenuExtension(HiddenMenuExtension.BuildInfo)]
    public static void WorkingInfo(StringBuilder info) => info.Append("Working info\n");

    /// <summary>
    /// Adds one entry per call, so a list of exactly one also proves that it ran only once.
    /// </summary>
    [HiddenMenuExtension(HiddenMenuExtension.OnClosed)]
    public static void Closed() => closed.Add("closed");

    /// <summary>
    /// Shaped like a Utility item but without the attribute. Its label must stay out of the menu,
    /// which shows that the attribute selects items and not the signature.
    /// </summary>
    public static void NotMarked(Transform row) => CanvasConstructor.AddButton(row, "Not an item", null);
}
