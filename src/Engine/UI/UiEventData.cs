namespace Engine.UI;

/// <summary>What every UI event carries: the event system that sent it, and whether a handler used it.</summary>
public class UiEventData
{
    public UiEventData(EventSystem eventSystem) => EventSystem = eventSystem;

    public EventSystem EventSystem { get; }
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
