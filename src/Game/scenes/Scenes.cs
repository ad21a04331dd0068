namespace QEL;

/// <summary>The game's scenes; a value's name is the scene's name.</summary>
public enum Scenes
{
    None,
    MainMenu,
    RateMeScene,
    Loader,
    Main,
}
