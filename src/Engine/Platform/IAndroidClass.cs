namespace Engine;

/// <summary>A platform class reached through the bridge: static calls and fields by name.</summary>
public interface IAndroidClass
{
    string Name { get; }
    object? CallStatic(string method, params object?[] args);
    object? GetStatic(string field);
}
