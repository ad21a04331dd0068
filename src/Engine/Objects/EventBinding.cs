namespace Engine;

/// <summary>
/// A call stored with a template: a target component, a static action and a constant argument.
/// Copying the template re-points the target at the copy's own component, which a closure could not do.
/// </summary>
public sealed class EventBinding
{
    public Component Target { get; internal set; }
    public Action<Component, object?> Call { get; }
    public object? Argument { get; internal set; }

    public EventBinding(Component target, Action<Component, object?> call, object? argument = null)
    {
        Target = target;
        Call = call;
        Argument = argument;
    }

    public static EventBinding For<T>(T target, Action<T> call) where T : Component =>
        new(target, (c, _) => call((T)c));

    public static EventBinding For<T, TArg>(T target, Action<T, TArg> call, TArg argument) where T : Component =>
        new(target, (c, a) => call((T)c, (TArg)a!), argument);

    public void Invoke()
    {
        if (!Target) return;
        Call(Target, Argument);
    }
}
