namespace QEL.Services;

public static partial class RemoteConfig
{
    /// <summary>A source of remote values; a read of a key it cannot answer throws.</summary>
    public interface IService : ILoadable
    {
        /// <summary>Raised once, on the main thread, when the update ends.</summary>
        event Action OnUpdated;

        string GetString(string key);
        int GetInt(string key);
        bool GetBool(string key);
        Dictionary<string, object?>? GetDictionary(string key);
    }
}
