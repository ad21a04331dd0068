/*
 * Forwards to the InputState of whichever app is current, looked up again on each call, whose
 * BeginFrame fixes the key, pointer and touch answers for the frame.
 */
using System.Numerics;

namespace Engine;

/// <summary>Static access to the current app's input.</summary>
public static class Input
{
    static InputState S => App.Current.Input;

    public static bool GetKey(Key key) => S.GetKey(key);
    public static bool GetKeyDown(Key key) => S.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => S.GetKeyUp(key);
    public static bool GetKey(string name) => S.GetKey(name);
    public static bool GetKeyDown(string name) => S.GetKeyDown(name);
    /// <summary>
    /// Buttons run from 0 to 2; any other index throws.
    /// </summary>
    public static bool GetMouseButton(int button) => S.GetButton(button);
    public static bool GetMouseButtonDown(int button) => S.GetButtonDown(button);
    public static bool GetMouseButtonUp(int button) => S.GetButtonUp(button);
    public static Vector2 MousePosition => S.PointerPosition;
    public static float ScrollDelta => S.ScrollDelta;
    /// <summary>
    /// Can differ from Touches.Count: extra touches raise only this number, and on the release
    /// frame Touches still holds an Ended touch not counted here.
    /// </summary>
    public static int TouchCount => S.TouchCount;
    public static IReadOnlyList<Touch> Touches => S.Touches;
    public static string TypedText => S.TypedText;
    public static bool AnyKeyDown => S.AnyKeyDown;
    public static bool TouchesActAsMouse { get => S.TouchesActAsMouse; set => S.TouchesActAsMouse = value; }
}
