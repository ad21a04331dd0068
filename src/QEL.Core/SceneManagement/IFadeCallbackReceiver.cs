namespace QEL;

/// <summary>Told when the fade screen begins to darken and when the screen has become fully visible again.</summary>
public interface IFadeCallbackReceiver
{
    void OnScreenBeganToGetDark();
    void OnScreenBecameFullyVisible();
}
