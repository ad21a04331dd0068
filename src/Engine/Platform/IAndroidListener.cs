namespace Engine;

/// <summary>A code object that stands for a platform listener interface; platform callbacks arrive as named calls.</summary>
public interface IAndroidListener
{
    string InterfaceName { get; }
    void Invoke(string method, object?[] args);
}
