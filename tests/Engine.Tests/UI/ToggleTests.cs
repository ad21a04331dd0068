/*
 * Checks how toggles change state, report it and constrain each other in a group. MakeToggle
 * builds each toggle with a mark graphic and, if given a log, a listener that appends "name:on" or
 * "name:off". Tests tap or assign the state, then compare both the state and the log, whose order
 * shows which toggle reported first.
 */
using System.Numerics;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ToggleTests : IDisposable
{
    readonly UiScene ui = new(540, 960);

    public void Dispose() => ui.Dispose();

    Toggle MakeToggle(string name, Vector2 position, ToggleGroup? group = null, bool isOn = false, List<string>? log = null)
    {
        var image = ui.Panel(name, size: new Vector2(200, 100), position: position);
        var toggle = image.GameObject.AddComponent<Toggle>();
        toggle.Graphic = ui.Panel(name + "Mark", image.Transform, new Vector2(50, 50));
        // The starting state is set silently and before the group and listener are attached, so
        // set-up leaves no entry in the log.
        toggle.SetIsOnWithoutNotify(isOn);
        toggle.Group = group;
        if (log != null) toggle.OnValueChanged.AddListener(v => log.Add($"{name}:{(v ? "on" : "off")}"));
        return toggle;
    }

    [Fact]
    public void Tap_flips_the_toggle_reports_it_and_fades_its_mark()
    {
        var log = new List<string>();
        var toggle = MakeToggle("Sound", Vector2.Zero, log: log);

        ui.Host.Tap("Sound");
        Assert.True(toggle.IsOn);
        // The mark's alpha fades over time, so half a second passes before it is compared with its
        // end value.
        ui.Host.Advance(0.5f);
        Assert.Equal(1f, toggle.Graphic!.Tint.A, 3);

        ui.Host.Tap("Sound");
        ui.Host.Advance(0.5f);

        Assert.False(ui.Host.IsOn("Sound"));
        Assert.Equal(0f, toggle.Graphic.Tint.A, 3);
        Assert.Equal(new[] { "Sound:on", "Sound:off" }, log);
    }

    [Fact]
    public void Setting_without_notify_changes_the_state_silently()
    {
        var log = new List<string>();
        var toggle = MakeToggle("Music", Vector2.Zero, log: log);

        toggle.SetIsOnWithoutNotify(true);
        // The toggle is already on, so this assignment changes nothing and must not notify, even
        // though it goes through the notifying property.
        toggle.IsOn = true;

        Assert.True(toggle.IsOn);
        Assert.Empty(log);
    }

    [Fact]
    public void Turning_one_toggle_of_a_group_on_turns_the_other_off()
    {
        var group = ui.Panel("Languages", size: new Vector2(10, 10)).GameObject.AddComponent<ToggleGroup>();
        var log = new List<string>();
        // The toggles sit 200 units either side of the centre and are 100 tall, so a tap on one
        // can't land on the other.
        var english = MakeToggle("English", new Vector2(0, 200), group, isOn: true, log);
        var russian = MakeToggle("Russian", new Vector2(0, -200), group, log: log);

        ui.Host.Tap("Russian");

        Assert.False(english.IsOn);
        Assert.True(russian.IsOn);
        // One tap produces two reports, and the toggle being switched off comes first.
        Assert.Equal(new[] { "English:off", "Russian:on" }, log);
        Assert.Same(russian, group.FirstActiveToggle());
    }

    [Fact]
    public void Last_toggle_on_stays_on_unless_the_group_allows_switching_off()
    {
        var group = ui.Panel("Tabs", size: new Vector2(10, 10)).GameObject.AddComponent<ToggleGroup>();
        var log = new List<string>();
        var only = MakeToggle("Tab", Vector2.Zero, group, isOn: true, log);

        ui.Host.Tap("Tab");
        Assert.True(only.IsOn);
        // The refused tap must be silent as well: an empty log rules out a quick off-and-on that
        // would end in the same state.
        Assert.Empty(log);

        group.AllowSwitchOff = true;
        ui.Host.Tap("Tab");
        Assert.False(only.IsOn);

        // Turned on again so that SetAllTogglesOff has something to switch off. AllowSwitchOff is
        // still true at this point.
        only.IsOn = true;
        group.SetAllTogglesOff();
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void Non_interactable_toggle_ignores_taps()
    {
        var toggle = MakeToggle("Locked", Vector2.Zero);
        toggle.Interactable = false;

        ui.Host.Tap("Locked");

        Assert.False(toggle.IsOn);
    }
}
