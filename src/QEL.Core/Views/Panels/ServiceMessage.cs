using Engine;
using Engine.Text;
using Engine.UI;

namespace QEL;

/// <summary>
/// A one-line status text on top of the service canvas (download progress during loading).
/// Without its template it is an inert component and nothing shows.
/// </summary>
public sealed class ServiceMessage : AgentObject<ServiceMessage>
{
    public const string prefab_path = "ServiceMessage";
    /// <summary>Anchor positions, row by row from the upper left.</summary>
    public const int UpperLeft = 0, UpperCenter = 1, UpperRight = 2, MiddleLeft = 3, MiddleCenter = 4, MiddleRight = 5, LowerLeft = 6, LowerCenter = 7, LowerRight = 8;

    public Text? message;
    public bool is_empty_prefab;

    /// <summary>Whether the message is showing.</summary>
    public static bool IsShown => Instance is { is_empty_prefab: false } agent && agent.GameObject.ActiveSelf;

    /// <summary>Shows <paramref name="message"/>; with a positive <paramref name="duration"/> it hides after that many seconds of game time.</summary>
    public static ServiceMessage Show(string message, float duration)
    {
        if (!CheckUIAgent(prefab_path, add_beginning: false))
        {
            var bare = Instance ?? ServiceContainer.AddComponent<ServiceMessage>();
            bare.is_empty_prefab = true;
            return bare;
        }
        var agent = Instance!;
        agent.GameObject.SetActive(true);
        agent.Write(message);
        agent.CancelCalls();
        if (duration > 0) agent.CallLater(agent.Deactivate, duration);
        return agent;
    }

    public static void Hide(float delay)
    {
        if (Instance is not { is_empty_prefab: false } agent) return;
        if (delay > 0) agent.CallLater(agent.Deactivate, delay);
        else agent.Deactivate();
    }

    /// <summary>Places the message at one of nine anchor positions (0 upper left … 8 lower right).</summary>
    public static void SetPosition(int anchor)
    {
        if (Instance is not { is_empty_prefab: false } agent || agent.Transform is not RectTransform rect) return;
        var point = new System.Numerics.Vector2(anchor % 3 * 0.5f, 1f - anchor / 3 * 0.5f);
        rect.Pivot = point;
        rect.AnchorMin = point;
        rect.AnchorMax = point;
    }

    public static void SetAlligment(int anchor)
    {
        if (Instance is { is_empty_prefab: false, message: { } text }) text.Alignment = (TextAlignment)anchor;
    }

    public static void SetMessage(string message)
    {
        if (Instance is { is_empty_prefab: false } agent) agent.Write(message);
    }

    void Write(string text)
    {
        if (message != null) message.Content = text;
    }

    void Deactivate() => GameObject.SetActive(false);
}
