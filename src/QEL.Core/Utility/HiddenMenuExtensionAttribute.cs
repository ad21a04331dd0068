namespace QEL.Utility;

/// <summary>
/// Marks a public static method of a public class as a developer-menu item of the given kind; the
/// menu finds it when it opens and runs items of higher <see cref="priority"/> first.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = false)]
public sealed class HiddenMenuExtensionAttribute : Attribute
{
    public readonly HiddenMenuExtension type;
    public int priority;

    public HiddenMenuExtensionAttribute(HiddenMenuExtension type) => this.type = type;
}
