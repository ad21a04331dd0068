using Engine;

namespace Gunforge.Game.Economy;

/// <summary>Shows and hides another object on cue from an animation.</summary>
public sealed class EnabledAnimEvent : Behaviour
{
    public GameObject? objectAnim;

    public void EnabledObject() => objectAnim?.SetActive(true);

    public void DisenabledObject() => objectAnim?.SetActive(false);
}
