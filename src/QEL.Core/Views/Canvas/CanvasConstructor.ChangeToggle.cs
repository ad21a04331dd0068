using System.Numerics;
using Engine.UI;

namespace QEL;

public partial class CanvasConstructor
{
    /// <summary>A built switch: its flag shows green on the left half when on and red on the right half when off.</summary>
    public sealed class ChangeToggle
    {
        public readonly Image background;
        public readonly Text label;
        public readonly Toggle toggle;

        public event Action<ChangeToggle, bool>? OnChangeEvent;

        public ChangeToggle(Image background, Text label, Toggle toggle)
        {
            this.background = background;
            this.label = label;
            this.toggle = toggle;
        }

        public void OnChange(bool isOn)
        {
            var flag = background.RectTransform;
            flag.AnchorMin = isOn ? Vector2.Zero : new Vector2(0.5f, 0);
            flag.AnchorMax = isOn ? new Vector2(0.5f, 1) : Vector2.One;
            background.Color = isOn ? CanvasLook.SwitchOn : CanvasLook.SwitchOff;
            OnChangeEvent?.Invoke(this, isOn);
        }
    }
}
