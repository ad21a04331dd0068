using Engine;
using QEL.SceneManagement;

namespace QEL;

/// <summary>
/// Reports presses of a few keys (the back key, Escape, by default), except while a scene
/// transition runs. The agent runs only while someone listens.
/// </summary>
public sealed class KeyListener : AgentObject<KeyListener>
{
    static readonly AppLocal<SafeEvent<Action<Key>>> on_key_pressed = new(() => new());
    static readonly AppLocal<LinkedList<Key>> keys_to_check = new(() => new LinkedList<Key>([Key.Escape]));

    public static event Action<Key> OnKeyPressed
    {
        add
        {
            CheckAgent();
            on_key_pressed.Value.Add(value);
            Instance!.Enabled = true;
        }
        remove
        {
            on_key_pressed.Value.Remove(value);
            if (!on_key_pressed.Value && Instance is { } agent) agent.Enabled = false;
        }
    }

    public static void AddKey(Key key, Action<Key>? on_pressed = null)
    {
        var keys = keys_to_check.Value;
        if (keys.Count == 0 && Instance is { } agent && (on_pressed != null || on_key_pressed.Value)) agent.Enabled = true;
        if (!keys.Contains(key)) keys.AddLast(key);
        if (on_pressed != null) OnKeyPressed += on_pressed;
    }

    public static void RemoveKey(Key key)
    {
        var keys = keys_to_check.Value;
        keys.Remove(key);
        if (keys.Count == 0 && Instance is { } agent) agent.Enabled = false;
    }

    protected override void OnStart()
    {
        if (!on_key_pressed.Value) Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (SceneLoaderBase.IsLoadingLevel()) return;
        // A handler may remove keys, so walk the nodes rather than the live collection.
        for (var node = keys_to_check.Value.First; node != null;)
        {
            var next = node.Next;
            if (Input.GetKeyDown(node.Value)) on_key_pressed.Value.Invoke(node.Value);
            node = next;
        }
    }
}
