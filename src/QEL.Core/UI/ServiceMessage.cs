namespace QEL;

/// <summary>
/// A one-line status text on the service canvas. Until the dialogs work lands it has no widgets and
/// only remembers its text, place and whether it shows.
/// </summary>
public sealed class ServiceMessage : AgentObject<ServiceMessage>
{
    public const string prefab_path = "ServiceMessage";
    public const int UpperRight = 2;
    public const int LowerCenter = 7;

    public string message { get; private set; } = "";
    public int anchor { get; private set; } = LowerCenter;
    public int alignment { get; private set; }

    public static ServiceMessage Show(string message, float duration)
    {
        var agent = Instance ?? ServiceContainer.CreateUIObject(prefab_path).AddComponent<ServiceMessage>();
        agent.GameObject.SetActive(true);
        agent.message = message;
        agent.CancelCalls();
        if (duration > 0) agent.CallLater(agent.Deactivate, duration);
        return agent;
    }

    public static void Hide(float delay)
    {
        if (Instance is not { } agent) return;
        if (delay > 0) agent.CallLater(agent.Deactivate, delay);
        else agent.Deactivate();
    }

    public static void SetPosition(int anchor)
    {
        if (Instance is { } agent) agent.anchor = anchor;
    }

    public static void SetAlligment(int anchor)
    {
        if (Instance is { } agent) agent.alignment = anchor;
    }

    public static void SetMessage(string message)
    {
        if (Instance is { } agent) agent.message = message;
    }

    /// <summary>Whether the message is showing.</summary>
    public static bool IsShown => Instance is { } agent && agent.GameObject.ActiveSelf;

    void Deactivate() => GameObject.SetActive(false);
}
