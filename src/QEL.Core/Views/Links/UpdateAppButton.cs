using Engine;

namespace QEL;

/// <summary>An update button that hides itself, since no update is ever offered from inside the game.</summary>
public sealed class UpdateAppButton : Behaviour
{
    protected override void OnCreate() => GameObject.SetActive(false);
}
