namespace QEL;

/// <summary>The active scene changed from <paramref name="last"/> to <paramref name="next"/>.</summary>
public delegate void OnSceneLoadedDelegate(Scenes last, Scenes next);
