namespace QEL;

public abstract partial class LoadableObject
{
    /// <summary>A loadable around any wait, with a sawtooth progress that shows it is alive.</summary>
    public sealed class LoadableEnumerator(object? instruction, string identifier) : LoadableObject(identifier)
    {
        public override float progress => Math.Clamp((float)(Engine.App.Current.Time.Time * 0.3 % 1.0), 0f, 1f);

        public override object? GetInstruction() => instruction;
    }
}
