/*
 * Gives tests a short way to reach a component's RectTransform.
 */
using Engine;
using Engine.UI;

namespace QEL.Tests.Views;

static class RectTransformExtensions
{
    public static RectTransform RectTransform(this Component component) => UiObjects.RectOf(component.GameObject);
}
