using Engine;
using Engine.UI;

namespace QEL;

/// <summary>Raises <see cref="click"/> for every click that gets through.</summary>
public sealed class PointerClickHandler : PointerClickBase
{
    public BindingList<PointerEventData> click = new();

    public PointerClickHandler OnClick(Action<PointerEventData> listener)
    {
        click.AddListener(listener);
        return this;
    }

    protected override void Click(PointerEventData eventData) => click.Invoke(eventData);
}
