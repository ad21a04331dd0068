/*
 * Produces the bottom-centred strip that ServiceMessage's static calls write to, show and hide. It
 * is created under ServiceMessage.prefab_path, the same key Show hands to CheckUIAgent.
 */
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
        var rect = ((RectTransform)root.Transform).Anchor(0.5f, 0f).PivotAt(0.5f, 0f).At(0, 40).Sized(1000, 110);
        rect.Panel(CanvasLook.Background.WithAlpha(0.9f), CanvasLook.SmallCornerRadius);
        var agent = root.AddComponent<ServiceMessage>();
        var text = CanvasConstructor.AddText(root.Transform, new Vector4(0, 0, 1, 1), new Engine.Maths.Rect(0, 0, -48, -20), 0.5f, 0.5f);
        text.GameObject.Name = "Message";
        text.MaxSize = 44;
        text.Alignment = TextAlignment.MiddleCenter;
        // ServiceMessage.Write skips a null label, so without this link the strip would appear
        // with no text.
        agent.message = text;
        return root;
    }
}
