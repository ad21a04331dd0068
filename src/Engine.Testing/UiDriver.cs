using System.Numerics;
using Engine.UI;

namespace Engine.Testing;

/// <summary>
/// Drives UI objects by name as a player would: every gesture goes through the real ray cast at
/// the object's screen centre, so an object covered by another does not get it.
/// </summary>
public static class UiDriver
{
    /// <summary>The active object with this name; fails the test when there is none.</summary>
    public static GameObject Ui(this TestHost host, string name) =>
        GameObject.Find(name) ?? throw new InvalidOperationException($"no active object named \"{name}\"");

    /// <summary>The object's rectangle centre in screen pixels, after a canvas update.</summary>
    public static Vector2 CentreOf(this TestHost host, string name)
    {
        Canvas.ForceUpdateCanvases();
        var go = host.Ui(name);
        var rect = go.Transform as RectTransform ?? throw new InvalidOperationException($"\"{name}\" is not a UI object");
        var canvas = go.GetComponentInParent<Canvas>()?.RootCanvas ?? throw new InvalidOperationException($"\"{name}\" is not under a canvas");
        var quad = ScreenQuad.Of(rect, canvas);
        return quad.LocalToScreen(quad.Local.Center);
    }

    /// <summary>The topmost UI object at the centre of the named one: itself, one of its children, or whatever covers it.</summary>
    public static GameObject? TopObjectOver(this TestHost host, string name)
    {
        var hits = EventSystem.Current?.RaycastAll(host.CentreOf(name));
        return hits is { Count: > 0 } ? hits[0].GameObject : null;
    }

    public static void Tap(this TestHost host, string name) => host.TapScreen(host.CentreOf(name));

    public static void Hold(this TestHost host, string name, float seconds) => host.HoldScreen(host.CentreOf(name), seconds);

    /// <summary>Presses at the object's centre, moves by <paramref name="by"/> pixels over <paramref name="frames"/> frames, and releases.</summary>
    public static void Drag(this TestHost host, string name, Vector2 by, int frames = 10) => host.DragScreen(host.CentreOf(name), by, frames);

    public static void DragScreen(this TestHost host, Vector2 from, Vector2 by, int frames = 10)
    {
        host.PointerDown(from);
        host.Step();
        for (var i = 1; i <= frames; i++)
        {
            host.PointerMove(from + by * i / frames);
            host.Step();
        }
        host.PointerUp(from + by);
        host.Step();
    }

    /// <summary>The text of the named label, or of the label under a named widget (button caption, input field).</summary>
    public static string TextOf(this TestHost host, string name)
    {
        var go = host.Ui(name);
        if (go.GetComponent<InputField>() is { } field) return field.Text;
        return (go.GetComponent<UI.Text>() ?? go.GetComponentInChildren<UI.Text>())?.Content
               ?? throw new InvalidOperationException($"\"{name}\" has no text");
    }

    /// <summary>Active, not scaled to zero anywhere up its tree, and at least partly inside the screen.</summary>
    public static bool IsShown(this TestHost host, string name) =>
        GameObject.Find(name) is { Transform: RectTransform rect } && UiVisibility.IsOnScreen(rect);

    public static bool IsOn(this TestHost host, string name) =>
        (host.Ui(name).GetComponent<Toggle>() ?? throw new InvalidOperationException($"\"{name}\" is not a toggle")).IsOn;

    public static bool IsInteractable(this TestHost host, string name) =>
        (host.Ui(name).GetComponent<Selectable>() ?? throw new InvalidOperationException($"\"{name}\" is not a widget")).IsInteractable();

    /// <summary>Types characters into the focused input field over the next frame.</summary>
    public static void Type(this TestHost host, string text)
    {
        foreach (var c in text) host.App.Input.AddText(c);
        host.Step();
    }
}
