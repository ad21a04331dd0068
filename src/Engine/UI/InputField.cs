
namespace Engine.UI;

/// <summary>
/// A one-line (or multi-line) text entry. A press focuses it; while focused it takes the typed
/// characters, Backspace and Delete, the arrows, Home and End from the app's input; Enter submits
/// and ends editing, Escape restores the text it had and ends editing, and losing the focus
/// ends editing. Its label shows the text as typed (rich text off), or masked for passwords and PINs.
/// </summary>
public sealed class InputField : Selectable, IUpdateSelectedHandler
{
    string text = "";
    string original = "";
    int caret;

    public string Text
    {
        get => text;
        set => SetText(value, notify: true);
    }

    /// <summary>The label that shows the text.</summary>
    public Text? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>The longest text accepted; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get; set; }

    /// <summary>Enter starts a new line instead of submitting.</summary>
    public bool MultiLine { get; set; }

    public bool ReadOnly { get; set; }

    public char MaskCharacter { get; set; } = '*';

    public bool IsFocused { get; private set; }

    /// <summary>Characters before the caret.</summary>
    public int CaretPosition
    {
        get => caret;
        set
        {
            caret = Math.Clamp(value, 0, text.Length);
            ShowCaret();
        }
    }

    public BindingList<string> OnValueChanged { get; } = new();
    public BindingList<string> OnSubmit { get; } = new();
    public BindingList<string> OnEndEdit { get; } = new();

    public bool IsMasked => ContentType is InputContentType.Password or InputContentType.Pin;

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    void SetText(string? value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == text) return;
        text = value;
        ShowText();
        CaretPosition = caret;
        if (notify) OnValueChanged.Invoke(text);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowText();
    }

    protected override void OnDisable()
    {
        if (IsFocused) EndEdit();
        base.OnDisable();
    }

    public override void OnSelect(UiEventData eventData)
    {
        base.OnSelect(eventData);
        if (!IsInteractable()) return;
        IsFocused = true;
        original = text;
        CaretPosition = text.Length;
    }

    public override void OnDeselect(UiEventData eventData)
    {
        base.OnDeselect(eventData);
        if (IsFocused) EndEdit();
    }

    /// <summary>Focuses the field from code, as a press on it would.</summary>
    public void ActivateInputField() => EventSystem.EnsureExists().SetSelectedGameObject(GameObject);

    /// <summary>Ends editing (the end-edit event fires) and gives up the selection.</summary>
    public void DeactivateInputField()
    {
        if (EventSystem.Current is { } es && es.SelectedObject == GameObject) es.SetSelectedGameObject(null);
        else if (IsFocused) EndEdit();
    }

    void EndEdit()
    {
        IsFocused = false;
        ShowCaret();
        OnEndEdit.Invoke(text);
    }

    void ShowCaret()
    {
        if (TextComponent) TextComponent!.ShowCaret(IsFocused ? caret : -1);
    }

    public void OnUpdateSelected(UiEventData eventData)
    {
        if (!IsFocused || ReadOnly) return;
        var input = App.Current.Input;
        foreach (var c in input.TypedText) Insert(c);
        if (input.GetKeyDown(Key.Backspace) && caret > 0)
        {
            var at = caret - 1;
            SetText(text.Remove(at, 1), notify: true);
            CaretPosition = at;
        }
        if (input.GetKeyDown(Key.Delete) && caret < text.Length) SetText(text.Remove(caret, 1), notify: true);
        if (input.GetKeyDown(Key.Left)) CaretPosition = caret - 1;
        if (input.GetKeyDown(Key.Right)) CaretPosition = caret + 1;
        if (input.GetKeyDown(Key.Home)) CaretPosition = 0;
        if (input.GetKeyDown(Key.End)) CaretPosition = text.Length;
        if (input.GetKeyDown(Key.Enter))
        {
            if (MultiLine) Insert('\n');
            else
            {
                OnSubmit.Invoke(text);
                DeactivateInputField();
            }
        }
        else if (input.GetKeyDown(Key.Escape))
        {
            SetText(original, notify: true);
            DeactivateInputField();
        }
    }

    void Insert(char c)
    {
        if (c == '\n' ? !MultiLine : char.IsControl(c)) return;
        if (CharacterLimit > 0 && text.Length >= CharacterLimit) return;
        if (!Accepts(c)) return;
        var at = caret;
        SetText(text.Insert(at, c.ToString()), notify: true);
        CaretPosition = at + 1;
    }

    bool Accepts(char c) => ContentType switch
    {
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && caret == 0 && !text.Contains('-')),
        InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && caret == 0 && !text.Contains('-'))
                                          || (c is '.' or ',' && !text.Contains('.') && !text.Contains(',')),
        InputContentType.Alphanumeric => char.IsLetterOrDigit(c),
        InputContentType.Pin => char.IsAsciiDigit(c),
        _ => true,
    };

    void ShowText()
    {
        if (TextComponent)
        {
            TextComponent!.RichText = false;
            TextComponent.Content = IsMasked ? new string(MaskCharacter, text.Length) : text;
        }
        if (Placeholder) Placeholder!.Enabled = text.Length == 0;
    }
}
