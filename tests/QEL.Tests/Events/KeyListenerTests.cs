/*
 * Checks that KeyListener reports the presses of the keys on its list to its subscribers. Escape
 * is on the list without being added; other keys join through AddKey and leave through RemoveKey.
 * Keys are simulated through the test host, and the listener is disabled while nobody is
 * subscribed.
 */
using Engine;
using QEL.SceneManagement;
using QEL.Tests.Support;

namespace QEL.Tests.Events;

public class KeyListenerTests : IDisposable
{
    readonly FrameworkHost fw = new();

    public void Dispose() => fw.Dispose();

    [Fact]
    public void The_back_key_is_reported_once_per_press()
    {
        var pressed = new List<Key>();
        KeyListener.OnKeyPressed += pressed.Add;

        fw.Host.PressKey(Key.Escape);
        fw.Step(2);
        fw.Host.PressKey(Key.A);

        Assert.Equal([Key.Escape], pressed);
    }

    [Fact]
    public void Added_keys_are_reported_in_list_order_and_removed_ones_are_not()
    {
        var pressed = new List<Key>();
        // Adds the key and subscribes the handler in one call. The handler then hears each listed
        // key, which is why Escape appears in the result too.
        KeyListener.AddKey(Key.Space, pressed.Add);
        // Adding the same key again must not make it report twice.
        KeyListener.AddKey(Key.Space);

        // Space goes down before Escape, yet Escape is reported first, because the order comes
        // from the list.
        fw.Host.HoldKey(Key.Space);
        fw.Host.HoldKey(Key.Escape);
        fw.Step();
        fw.Host.ReleaseKey(Key.Space);
        fw.Host.ReleaseKey(Key.Escape);
        KeyListener.RemoveKey(Key.Space);
        fw.Host.PressKey(Key.Space);

        Assert.Equal([Key.Escape, Key.Space], pressed);
    }

    [Fact]
    public void The_listener_runs_only_while_someone_listens()
    {
        // Kept in a variable so that the same delegate can be removed again; a second lambda would
        // not match.
        Action<Key> handler = _ => { };
        KeyListener.OnKeyPressed += handler;
        Assert.True(KeyListener.Instance!.Enabled);

        KeyListener.OnKeyPressed -= handler;

        Assert.False(KeyListener.Instance!.Enabled);
    }

    [Fact]
    public void The_back_key_during_a_scene_transition_is_not_reported()
    {
        var pressed = 0;
        KeyListener.OnKeyPressed += _ => pressed++;
        SceneLoaderBase.SwitchToScene("Menu", 1f);

        fw.Host.PressKey(Key.Escape);

        Assert.True(SceneLoaderBase.IsLoadingLevel());
        Assert.Equal(0, pressed);
    }
}
