using System.Numerics;
using Engine;
using Engine.UI;

namespace QEL;

public sealed partial class TestHelper
{
    /// <summary>Lets the overlay's main button be dragged anywhere; a drag is not a tap.</summary>
    public sealed class DragHandle : Behaviour, IBeginDragHandler, IDragHandler
    {
        public Action<Vector2>? moved;

        public void OnBeginDrag(PointerEventData eventData) { }

        public void OnDrag(PointerEventData eventData) => moved?.Invoke(eventData.Delta);
    }
}
