/*
 * Types into a focused InputField through simulated keys and checks its text, its label and the
 * events it raises. The constructor builds the shared scene for every test: a field with a label
 * inside it, a second panel to tap away to, and listeners that append to the three lists. Tests
 * that type into the field call Focus first, because keys reach it only while it is focused.
 * Settings such as the content type are applied before typing starts.
 */
using System.Numerics;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    readonly UiScene ui = new(540, 960);
    readonly InputField field;
    readonly Engine.UI.Text label;
    readonly List<string> changes = new(), submits = new(), endEdits = new();

    public InputFieldTests()
    {
        var box = ui.Panel("Field", size: new Vector2(600, 100));
        field = box.GameObject.AddComponent<InputField>();
        label = UiObjects.Create<Engine.UI.Text>("Label", box.Transform);
        label.RectTransform.StretchToParent();
        // Switched on deliberately, so that the later check for false shows that the field turned
        // it off.
        label.RichText = true;
        field.TextComponent = label;
        field.OnValueChanged.AddListener(changes.Add);
        field.OnSubmit.AddListener(submits.Add);
        field.OnEndEdit.AddListener(endEdits.Add);
        // The centre lies 600 units below the field's and both are 100 high, so a tap here cannot
        // land on the field.
        ui.Panel("Elsewhere", size: new Vector2(100, 100), position: new Vector2(0, -600));
        // One frame lays out the panels, so that taps by name find them in place.
        ui.Host.Step();
    }

    public void Dispose() => ui.Dispose();

    void Focus()
    {
        ui.Host.Tap("Field");
        // Fails here if the tap missed, rather than later with a puzzling text mismatch.
        Assert.True(field.IsFocused);
    }

    [Fact]
    public void Typing_appends_at_the_caret_and_backspace_removes_before_it()
    {
        Focus();
        ui.Host.Type("gunz");
        ui.Host.PressKey(Key.Backspace);
        ui.Host.Type("s");

        Assert.Equal("guns", field.Text);
        Assert.Equal("guns", label.Content);
        // The listener runs once per edit with the full new text, and the backspace counts as an
        // edit.
        Assert.Equal(new[] { "g", "gu", "gun", "gunz", "gun", "guns" }, changes);
        Assert.False(label.RichText);
    }

    [Fact]
    public void Arrow_keys_move_the_caret_for_inserts_and_deletes()
    {
        Focus();
        ui.Host.Type("ac");
        ui.Host.PressKey(Key.Left);
        ui.Host.Type("b");
        ui.Host.PressKey(Key.Home);
        ui.Host.PressKey(Key.Delete);

        // "ac" with the caret moved left takes "b" as "abc"; Home puts the caret at 0 and Delete
        // removes the "a" after it.
        Assert.Equal("bc", field.Text);
        Assert.Equal(0, field.CaretPosition);
    }

    [Fact]
    public void Unfocused_field_ignores_typing()
    {
        ui.Host.Type("abc");

        Assert.Equal("", field.Text);
    }

    [Fact]
    public void Enter_submits_then_ends_the_edit_and_gives_up_focus()
    {
        Focus();
        ui.Host.Type("Ivan");
        ui.Host.PressKey(Key.Enter);

        Assert.Equal(new[] { "Ivan" }, submits);
        Assert.Equal(new[] { "Ivan" }, endEdits);
        Assert.False(field.IsFocused);
        Assert.Null(EventSystem.Current!.SelectedObject);
    }

    [Fact]
    public void Tapping_elsewhere_ends_the_edit_without_submitting()
    {
        Focus();
        ui.Host.Type("mail@x");
        ui.Host.Tap("Elsewhere");

        Assert.Empty(submits);
        Assert.Equal(new[] { "mail@x" }, endEdits);
        // Typing again shows that focus was really lost, not just that the event fired.
        ui.Host.Type("more");
        Assert.Equal("mail@x", field.Text);
    }

    [Fact]
    public void Escape_restores_the_text_from_before_the_edit()
    {
        // Assigned before focusing, because the text to restore is the one held when the edit
        // began.
        field.Text = "old";
        Focus();
        ui.Host.Type("er");
        ui.Host.PressKey(Key.Escape);

        Assert.Equal("old", field.Text);
        // The text was "older" when Escape was pressed; the edit still ends with an event,
        // carrying the restored value.
        Assert.Equal(new[] { "old" }, endEdits);
    }

    /// <summary>
    /// A minus survives only at the front, so "-12-3a" becomes "-123", and a second decimal point
    /// is dropped, so "1.5.2" becomes "1.52". Pin and Password keep the real text in the field and
    /// show one asterisk per character.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Pin, "12a3-4", "1234", "****")]
    [InlineData(InputContentType.IntegerNumber, "-12-3a", "-123", "-123")]
    [InlineData(InputContentType.DecimalNumber, "1.5.2", "1.52", "1.52")]
    [InlineData(InputContentType.Alphanumeric, "ab c!1", "abc1", "abc1")]
    [InlineData(InputContentType.Password, "s3cret!", "s3cret!", "*******")]
    public void Content_type_filters_characters_and_masks_secrets(InputContentType type, string typed, string expected, string shown)
    {
        field.ContentType = type;
        Focus();
        ui.Host.Type(typed);

        Assert.Equal(expected, field.Text);
        Assert.Equal(shown, label.Content);
    }

    [Fact]
    public void Character_limit_refuses_further_characters_and_cuts_assigned_text()
    {
        field.CharacterLimit = 4;
        Focus();
        ui.Host.Type("123456");
        Assert.Equal("1234", field.Text);

        // Assignment follows a different path from typing, so the limit is checked there too:
        // eight characters become four.
        field.Text = "abcdefgh";
        Assert.Equal("abcd", field.Text);
    }

    [Fact]
    public void Rich_text_tags_are_shown_as_typed()
    {
        Focus();
        ui.Host.Type("<b>x</b>");

        Assert.Equal("<b>x</b>", label.Content);
        Assert.Equal("<b>x</b>", ui.Host.TextOf("Field"));
    }

    [Fact]
    public void Placeholder_shows_only_while_empty()
    {
        var hint = UiObjects.Create<Engine.UI.Text>("Hint", field.Transform);
        field.Placeholder = hint;
        field.Text = "x";
        Assert.False(hint.Enabled);

        // Enabled is read straight after the assignment, so the placeholder must not wait for a
        // frame.
        field.Text = "";
        Assert.True(hint.Enabled);
    }
}
