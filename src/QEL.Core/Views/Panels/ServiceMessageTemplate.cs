using System.Numerics;
using Engine;
using Engine.Text;
using Engine.UI;

namespace QEL;

/// <summary>Builds the service message's template: a rounded dark strip with one line of text.</summary>
internal static class ServiceMessageTemplate
{
    public static GameObject Build()
    {
        var root = GameObject.CreateTemplate(ServiceMessage.prefab_path, ui: true);
        var rect = (RectTransform)root.Transform;
        var lowerCentre = new Vector2(0.5f, 0f);
        rect.AnchorMin = lowerCentre;
        rect.AnchorMax = lowerCentre;
        rect.Pivot = lowerCentre;
        rect.AnchoredPosition = new Vector2(0, 40);
        rect.SizeDelta = new Vector2(1000, 110);
        var strip = root.AddComponent<Image>();
        strip.Color = CanvasLook.Background.WithAlpha(0.9f);
        strip.CornerRadius = CanvasLook.SmallCornerRadius;
        strip.RaycastTarget = false;
        var agent = root.AddComponent<ServiceMessage>();
        var text = CanvasConstructor.AddText(root.Transform, new Vector4(0, 0, 1, 1), new Engine.Maths.Rect(0, 0, -48, -20), 0.5f, 0.5f);
        text.GameObject.Name = "Message";
        text.MaxSize = 44;
        text.Alignment = TextAlignment.MiddleCenter;
        agent.message = text;
        return root;
    }
}
