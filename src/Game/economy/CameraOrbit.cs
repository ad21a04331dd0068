/*
 * Sums each frame's finger or mouse movement, scales it to a 1080-wide screen and turns the object
 * about target by it. Drag gathers the movement; OnLateUpdate applies it, clamps the angles and
 * faces the target again. The mouse fields carry its last position and drag state between frames.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Gunforge.Game.Economy;

/// <summary>Turns its object around a point as fingers drag over the world, never over the interface.</summary>
public sealed class CameraOrbit : Behaviour
{
    const float ReferenceWidth = 1080f;

    public Vector3 target;
    public float sensitivity = 0.25f;
    public float min = 45f;
    public float max = 315f;
    public bool ignoreGuiFingers = true;

    Vector2 lastMouse;
    bool mouseDragging;

    protected override void OnLateUpdate()
    {
        var drag = Drag();
        if (drag == Vector2.Zero) return;
        Transform.RotateAround(target, Vector3.UnitY, drag.X * sensitivity);
        Transform.RotateAround(target, Transform.Right, drag.Y * sensitivity);
        var angles = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(Math.Clamp(angles.X, min, max), Math.Clamp(angles.Y, min, max), 0f);
        Transform.LookAt(target);
    }

    // The drag of this frame's fingers, in reference-screen units; the mouse counts as a finger.
    Vector2 Drag()
    {
        // At 540 pixels wide the scale is 2, so a 10-pixel drag counts as 20; Max avoids dividing
        // by zero.
        float scale = ReferenceWidth / Math.Max(1, Screen.Width);
        var sum = Vector2.Zero;
        foreach (var touch in Input.Touches)
            if (touch.Phase == TouchPhase.Moved && !OverInterface(touch.Position)) sum += new Vector2(touch.DeltaPosition.X, -touch.DeltaPosition.Y);
        if (Input.TouchCount == 0)
        {
            var mouse = Input.MousePosition;
            // Decided only at the press, so a drag begun over the interface stays ignored after
            // leaving it.
            if (Input.GetMouseButtonDown(0)) mouseDragging = !OverInterface(mouse);
            if (Input.GetMouseButton(0) && mouseDragging) sum += new Vector2(mouse.X - lastMouse.X, lastMouse.Y - mouse.Y);
            // Stored even with no button held, so a new press starts without a jump.
            lastMouse = mouse;
        }
        return sum * scale;
    }

    bool OverInterface(Vector2 point) =>
        ignoreGuiFingers && EventSystem.Current is { } events && events.RaycastAll(point).Count > 0;
}
