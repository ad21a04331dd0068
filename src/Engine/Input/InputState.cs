using System.Numerics;

namespace Engine;

/// <summary>
/// Keys, the pointer (mouse or first touch) and touches of one app. The host sets raw state before
/// each frame; the frame turns it into held, pressed-this-frame and released-this-frame answers.
/// Screen coordinates are pixels with the origin at the top-left.
/// </summary>
public sealed class InputState
{
    const int ButtonCount = 3;
    readonly bool[] keysRaw = new bool[(int)Key.F12 + 1];
    readonly bool[] keys = new bool[(int)Key.F12 + 1];
    readonly bool[] keysPrevious = new bool[(int)Key.F12 + 1];
    readonly bool[] buttonsRaw = new bool[ButtonCount];
    readonly bool[] buttons = new bool[ButtonCount];
    readonly bool[] buttonsPrevious = new bool[ButtonCount];
    // Presses shorter than a frame still count once.
    readonly bool[] buttonPressedLatch = new bool[ButtonCount];
    readonly bool[] keyPressedLatch = new bool[(int)Key.F12 + 1];
    readonly System.Text.StringBuilder textRaw = new();
    readonly List<Touch> touches = new();
    Vector2 pointerRaw;
    Vector2 pointerPrevious;
    float scrollRaw;
    int touchCountRaw;

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float ScrollDelta { get; private set; }
    /// <summary>Characters typed this frame.</summary>
    public string TypedText { get; private set; } = "";
    public int TouchCount { get; private set; }
    public IReadOnlyList<Touch> Touches => touches;
    /// <summary>Let a touch also act as the primary mouse button.</summary>
    public bool TouchesActAsMouse { get; set; } = true;

    // Host side.
    public void SetPointer(Vector2 screenPosition) => pointerRaw = screenPosition;

    public void SetButton(int button, bool down)
    {
        if (down && !buttonsRaw[button]) buttonPressedLatch[button] = true;
        buttonsRaw[button] = down;
    }

    public void SetKey(Key key, bool down)
    {
        if (down && !keysRaw[(int)key]) keyPressedLatch[(int)key] = true;
        keysRaw[(int)key] = down;
    }

    public void AddText(char c) => textRaw.Append(c);
    public void AddScroll(float delta) => scrollRaw += delta;
    /// <summary>Extra simultaneous touches beyond the pointer (for tests of multi-touch rules).</summary>
    public void SetExtraTouches(int count) => touchCountRaw = count;

    /// <summary>Called by the app at the start of each frame.</summary>
    internal void BeginFrame()
    {
        Array.Copy(keys, keysPrevious, keys.Length);
        Array.Copy(buttons, buttonsPrevious, buttons.Length);
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = keysRaw[i] || keyPressedLatch[i];
            keyPressedLatch[i] = false;
        }
        for (var i = 0; i < ButtonCount; i++)
        {
            buttons[i] = buttonsRaw[i] || buttonPressedLatch[i];
            buttonPressedLatch[i] = false;
        }
        pointerPrevious = PointerPosition;
        PointerPosition = pointerRaw;
        PointerDelta = PointerPosition - pointerPrevious;
        ScrollDelta = scrollRaw;
        scrollRaw = 0;
        TypedText = textRaw.Length == 0 ? "" : textRaw.ToString();
        textRaw.Clear();

        touches.Clear();
        if (buttons[0] || buttonsPrevious[0])
        {
            var phase = !buttonsPrevious[0] ? TouchPhase.Began : !buttons[0] ? TouchPhase.Ended : PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
            touches.Add(new Touch(0, PointerPosition, PointerDelta, phase));
        }
        TouchCount = (buttons[0] ? 1 : 0) + touchCountRaw;
    }

    public bool GetKey(Key key) => keys[(int)key];
    public bool GetKeyDown(Key key) => keys[(int)key] && !keysPrevious[(int)key];
    public bool GetKeyUp(Key key) => !keys[(int)key] && keysPrevious[(int)key];

    public bool GetKey(string name) => KeyNames.TryParse(name, out var k) && GetKey(k);
    public bool GetKeyDown(string name) => KeyNames.TryParse(name, out var k) && GetKeyDown(k);

    public bool GetButton(int button) => buttons[button];
    public bool GetButtonDown(int button) => buttons[button] && !buttonsPrevious[button];
    public bool GetButtonUp(int button) => !buttons[button] && buttonsPrevious[button];

    public bool AnyKeyDown
    {
        get
        {
            for (var i = 1; i < keys.Length; i++)
                if (keys[i] && !keysPrevious[i]) return true;
            return GetButtonDown(0);
        }
    }
}
