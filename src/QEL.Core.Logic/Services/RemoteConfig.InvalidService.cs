/*
 * Lets callers of RemoteConfig run unchanged when no real service exists, because nothing here
 * ever waits.
 */
using System.Collections;

namespace QEL.Services;

public static partial class RemoteConfig
{
    /// <summary>The service where there is none: always done, and every read is a missing key.</summary>
    public sealed class InvalidService : IService
    {
        public string identifier => "RemoteConfig update";
        public bool isDone => true;
        public float progress => 1f;

        /// <summary>
        /// Handlers can be dropped because isDone is already true: RemoteConfig.Update then calls
        /// back at once and doesn't subscribe.
        /// </summary>
        public event Action OnUpdated
        {
            add { }
            remove { }
        }

        public string? GetProgressBytesString() => "";

        public string GetString(string key) => throw Missing(key);
        public int GetInt(string key) => throw Missing(key);
        public bool GetBool(string key) => throw Missing(key);
        public Dictionary<string, object?>? GetDictionary(string key) => throw Missing(key);

        /// <summary>
        /// RemoteConfig.Read catches this exception and returns the caller's default, unless
        /// throwOnNotFound is set.
        /// </summary>
        static KeyNotFoundException Missing(string key) => new("Remote config key not found: " + key);

        public IEnumerator GetEnumerator()
        {
            yield break;
        }

        public void Dispose() { }
    }
}
