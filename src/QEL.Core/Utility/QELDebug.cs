namespace QEL.Utility;

/// <summary>The framework's log channels.</summary>
public enum QELDebug
{
    Game,
    ADS,
    Audio,
    Analytics,
    AssetBundles,
    SceneLoader,
    Localization,
}
