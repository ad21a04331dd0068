namespace QEL;

public static partial class AwakeStatic
{
    /// <summary>Thrown by a gated start-up hook when the settings switch the hooks off.</summary>
    public sealed class SkipAwakeStatic : Exception
    {
        public SkipAwakeStatic() : base("by QEL Settings.") { }

        public override string StackTrace => "";

        public override string? Source
        {
            get => "";
            set { }
        }

        public override string? HelpLink
        {
            get => "";
            set { }
        }
    }
}
