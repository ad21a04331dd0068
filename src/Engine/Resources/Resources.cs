namespace Engine;

/// <summary>Static access to the current app's resources.</summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => App.Current.Resources.Load<T>(path);
    public static T[] LoadAll<T>(string folder) where T : class => App.Current.Resources.LoadAll<T>(folder);
}
