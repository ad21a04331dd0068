namespace Engine;

public enum LoadMode
{
    /// <summary>Replaces every loaded scene except the persistent objects.</summary>
    Single,
    /// <summary>Adds the scene next to the loaded ones.</summary>
    Additive,
}
