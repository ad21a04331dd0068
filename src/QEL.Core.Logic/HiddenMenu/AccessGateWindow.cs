using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.UI;

namespace QEL.Utility;

/// <summary>
/// The passcode gate in front of the developer menu: a digits-only field with "Enter" and
/// "Cancel". A wrong code does nothing at all: no message, no counter, no lock-out.
/// </summary>
public sealed class AccessGateWindow : CanvasConstructor
{
    public readonly InputField passwordInput;
    public readonly string targetValue;
    public readonly Action<string>? OnSuccess;
    public readonly string returnToSceneOnCancel;
    public readonly bool destroyWindowOnSuccses;

    readonly RectTransform canvas;

    public AccessGateWindow(string password, Action<string>? OnSuccess, string sceneOnCancel, bool destroyWindowOnSuccses)
        : this(password, OnSuccess, sceneOnCancel, destroyWindowOnSuccses, CreateSimpleCanvas())
    {
    }

    AccessGateWindow(string password, Action<string>? onSuccess, string sceneOnCancel, bool destroyOnSuccess, RectTransform canvas)
        : base("AccessGate", canvas)
    {
        this.canvas = canvas;
        targetValue = password;
        OnSuccess = onSuccess;
        returnToSceneOnCancel = sceneOnCancel;
        destroyWindowOnSuccses = destroyOnSuccess;

        var panel = AddObject("Panel", baseTran, out var panelRect, new Vector4(0.2f, 0.25f, 0.8f, 0.65f), new Rect(0, 0, 0, 0), 0.5f, 0.5f);
        CanvasLook.Window(panelRect);
        panelRect.Column(10, new Padding(20));
        passwordInput = AddInputField(panel.Transform);
        passwordInput.GameObject.Name = "AccessGatePasscode";
        passwordInput.ContentType = InputContentType.Pin;
        var hint = AddText(passwordInput.Transform, Vector2.Zero, Vector2.One, 0);
        hint.Content = "Passcode";
        hint.Color = CanvasLook.Label.WithAlpha(0.35f);
        passwordInput.Placeholder = hint;
        passwordInput.OnSubmit.AddListener(_ => CheckValidPassword());
        AddButton(panel.Transform, "Enter", CheckValidPassword).GameObject.Name = "AccessGateEnter";
        AddButton(panel.Transform, "Cancel", CancelGate).GameObject.Name = "AccessGateCancel";
        passwordInput.ActivateInputField();
    }

    /// <summary>"Enter": the exact passcode opens the way on; anything else is ignored.</summary>
    public void CheckValidPassword()
    {
        if (OnSuccess == null || passwordInput.Text != targetValue) return;
        if (destroyWindowOnSuccses) DestroyWindow();
        OnSuccess(returnToSceneOnCancel);
    }

    /// <summary>"Cancel": back to the scene the player came from, or just away when there is none.</summary>
    public void CancelGate()
    {
        if (returnToSceneOnCancel.Length > 0) App.Current.Scenes.LoadAsync(returnToSceneOnCancel);
        else DestroyWindow();
    }

    public void LoadFirstScene() => CancelGate();

    public void DestroyWindow()
    {
        if (canvas) EngineObject.Destroy(canvas.GameObject);
    }
}
