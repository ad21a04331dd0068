namespace QEL.Utility;

/// <summary>Where an extension plugs into the developer menu; the kind fixes the shape of its method.</summary>
public enum HiddenMenuExtension
{
    /// <summary>(StringBuilder): appends lines to the information text.</summary>
    BuildInfo = 0,
    /// <summary>(Transform row): adds one button or switch to a tool row.</summary>
    Utility = 1,
    /// <summary>(Transform tool area): adds a row of its own under the tool rows.</summary>
    GUILine = 2,
    /// <summary>(RectTransform content, float height) → float: adds a block below and answers the new content height.</summary>
    GUIBlock = 3,
    /// <summary>(): runs when the menu closes.</summary>
    OnClosed = 4,
}
