using System.Reflection;
using QEL.Utility;

namespace QEL;

public sealed partial class HiddenInformation
{
    public sealed partial class HiddenWindow
    {
        /// <summary>One menu item found: its kind, its priority and the static method to run.</summary>
        public sealed record Extension(HiddenMenuExtension type, int priority, MethodInfo method);
    }
}
