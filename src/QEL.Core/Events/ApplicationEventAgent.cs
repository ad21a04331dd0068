/*
 * Relays the engine's pause, focus and quit callbacks to static events that other code can
 * subscribe to without holding the agent. Subscribing first calls CheckAgent, so that an agent
 * exists to receive the callbacks, then adds the listener to an app-local SafeEvent. PauseManager
 * follows application pauses this way.
 */
using Engine;

namespace QEL;

/// <summary>The application's pause, focus and quit notifications as framework events.</summary>
public sealed class ApplicationEventAgent : AgentObject<ApplicationEventAgent>
{
    static readonly AppLocal<SafeEvent<Action<bool>>> applicationPause = new(() => new());
    static readonly AppLocal<SafeEvent<Action<bool>>> applicationFocus = new(() => new());
    static readonly AppLocal<SafeEvent<Action>> applicationQuit = new(() => new());

    public static event Action<bool> OnPause
    {
        add
        {
            CheckAgent();
            applicationPause.Value.Add(value);
        }
        // Removing needs no agent, because the listener lists are held outside it.
        remove => applicationPause.Value.Remove(value);
    }

    public static event Action<bool> OnFocus
    {
        add
        {
            CheckAgent();
            applicationFocus.Value.Add(value);
        }
        remove => applicationFocus.Value.Remove(value);
    }

    public static event Action OnQuit
    {
        add
        {
            CheckAgent();
            applicationQuit.Value.Add(value);
        }
        remove => applicationQuit.Value.Remove(value);
    }

    protected override void OnAppPause(bool paused) => applicationPause.Value.Invoke(paused);

    protected override void OnAppFocus(bool focused) => applicationFocus.Value.Invoke(focused);

    protected override void OnAppQuit()
    {
        applicationQuit.Value.Invoke();
        // Flushed after the quit listeners have run, so preferences they set are included.
        Prefs.Flush();
    }
}
