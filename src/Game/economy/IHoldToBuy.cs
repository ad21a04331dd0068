namespace Gunforge.Game.Economy;

/// <summary>Something bought by holding its purchase button: pointer down (true) and up (false).</summary>
public interface IHoldToBuy
{
    void SetStateHold(bool state);
}
