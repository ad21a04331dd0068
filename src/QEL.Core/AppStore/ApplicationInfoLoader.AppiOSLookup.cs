/*
 * Typed target for StoreJson.Read, from which ParseLookup takes the first record.
 */
namespace QEL.AppStore;

public sealed partial class ApplicationInfoLoader
{
    /// <summary>The lookup service's answer.</summary>
    public sealed class AppiOSLookup
    {
        public ApplicationInfo?[]? results;
    }
}
