using Engine;
using QEL;

namespace Gunforge.Game.Scenes;

/// <summary>
/// The phone's back key on the main screen (Escape, or the mouse's back button, on the desktop):
/// it closes the window on top, and with none open it asks whether to quit; pressed again, the
/// question goes away, or in developer mode, where Escape is also the developer's quit key, the
/// game quits.
/// </summary>
public sealed class BackKey : Behaviour
{
    QuitMenu? quit;

    protected override void OnCreate()
    {
        // The question's own component would answer the key by itself; kept switched off, it only asks.
        var holder = new GameObject("quit_menu");
        holder.Transform.SetParent(Transform);
        holder.SetActive(false);
        quit = holder.AddComponent<QuitMenu>();
    }

    protected override void OnEnable() => KeyListener.AddKey(Key.Escape, OnKey);

    protected override void OnDisable() => KeyListener.OnKeyPressed -= OnKey;

    void OnKey(Key key)
    {
        if (key == Key.Escape) Back();
    }

    public void Back()
    {
        if (quit!.panel is { disposed: false })
        {
            if (DeveloperMode.IsOn) Engine.Platform.Quit();
            else quit.HideDialogue();
            return;
        }
        if (ClosesOnBack.Top() is { } close)
        {
            close.Click();
            return;
        }
        quit.ShowQuitDialogue();
    }
}
