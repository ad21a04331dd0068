namespace QEL;

/// <summary>The audio groups the game addresses; the value is the group's index in the settings.</summary>
public enum StreamGroup
{
    FX = 0,
    VOICE = 1,
    MUSIC = 2,
}
