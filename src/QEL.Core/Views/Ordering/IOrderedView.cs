namespace QEL;

/// <summary>An overlay view whose visibility the view ordering decides.</summary>
public interface IOrderedView
{
    void OnVisibilityChanged(bool visible);
}
