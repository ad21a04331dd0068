using Engine;

namespace QEL.Services;

/// <summary>
/// The review plug-in's listener. Its calls may come from the platform's thread, so the work they
/// start waits for the next frame.
/// </summary>
public sealed class InAppReviewAndroid(Action? callback) : IAndroidListener
{
    public const string listener_interface = "com.qelplugins.review.AppReviewListener";

    public Action? callback = callback;
    public WarningPanel? progressPanel;

    public string InterfaceName => listener_interface;

    public void Invoke(string method, object?[] args)
    {
        switch (method)
        {
            case "onFailed":
                NextFrameCall.Add(InAppReview.OpenBrowser);
                OnComplete();
                break;
            case "onComplete":
                OnComplete();
                break;
        }
    }

    void OnComplete()
    {
        var panel = progressPanel;
        var done = callback;
        progressPanel = null;
        callback = null;
        NextFrameCall.Add(() =>
        {
            if (panel) panel!.HideMessage();
            done?.Invoke();
        });
    }
}
