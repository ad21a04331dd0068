using Engine;

namespace Gunforge.Game.Economy;

/// <summary>Keeps its object closed: it deactivates itself when it starts and when asked.</summary>
public sealed class InvokeOpen : Behaviour
{
    protected override void OnStart() => GameObject.SetActive(false);

    public void InvokeActive() => GameObject.SetActive(false);
}
