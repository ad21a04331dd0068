using System.Collections;
using QEL.SceneManagement;
using QEL.Utility;

namespace QEL.Services;

/// <summary>
/// The store's update check as a loadable: the first transition waits while the store reports a
/// download in progress. Platform callbacks arrive on the platform's thread and only set fields here.
/// </summary>
public sealed class InAppUpdateLoadable : ILoadable
{
    volatile bool isUpdateInProgress = true;
    long totalBytes;
    string progressString = "...";
    float loadProgress;
    InAppUpdate.IPlatform? platform;

    public InAppUpdateLoadable(InAppUpdate.IPlatform? platform) => this.platform = platform;

    public string identifier => "Update application version";
    public bool isDone => !isUpdateInProgress;
    public float progress => loadProgress;

    public string? GetProgressBytesString() => progressString;

    public void Dispose()
    {
        platform = null;
        isUpdateInProgress = false;
    }

    public IEnumerator GetEnumerator()
    {
        // Without a bridge nobody would ever answer, so the check is over at once.
        if (platform == null) isUpdateInProgress = false;
        else
        {
            try
            {
                platform.CheckForUpdates(this);
            }
            catch (Exception e)
            {
                QELDebug.SceneLoader.Exception("Check app version", e);
                platform = null;
                isUpdateInProgress = false;
            }
        }
        while (isUpdateInProgress) yield return null;
    }

    /// <summary>The store has nothing to install.</summary>
    public void OnSkipped()
    {
        platform = null;
        isUpdateInProgress = false;
    }

    public void OnBeginLoad(long totalBytes)
    {
        this.totalBytes = totalBytes;
        loadProgress = 0;
    }

    public void OnLoadProgress(long loadedBytes)
    {
        loadProgress = totalBytes > 0 ? (float)((double)loadedBytes / totalBytes) : 0f;
        progressString = LoadableObject.BytesToString(loadedBytes, totalBytes);
    }
}
