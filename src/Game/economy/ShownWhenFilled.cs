using Engine;

namespace Gunforge.Game.Economy;

/// <summary>Hides a button whose feature brought nothing: it stays only when its container has content.</summary>
public sealed class ShownWhenFilled : Behaviour
{
    public Transform? container;

    protected override void OnStart()
    {
        if (container == null || container.ChildCount == 0) GameObject.SetActive(false);
    }
}
