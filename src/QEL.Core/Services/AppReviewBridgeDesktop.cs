using Engine;

namespace QEL.Services;

/// <summary>The desktop's side of the review plug-in: there is no in-app review here, so every launch fails over to the store page.</summary>
public sealed class AppReviewBridgeDesktop : IAndroidClass
{
    public string Name => InAppReview.bridge_class;

    public object? CallStatic(string method, params object?[] args)
    {
        if (method != "launch" || args is not [IAndroidListener listener]) throw new AndroidBridgeException($"{Name} has no method {method}");
        listener.Invoke("onFailed", []);
        return null;
    }

    public object? GetStatic(string field) => throw new AndroidBridgeException($"{Name} has no field {field}");
}
