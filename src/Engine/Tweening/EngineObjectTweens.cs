namespace Engine.Tweening;

/// <summary>Tween control from the animated object's side.</summary>
public static class EngineObjectTweens
{
    /// <summary>Kills this object's tweens (a game object's include its components'); returns how many.</summary>
    public static int KillTweens(this EngineObject target, bool complete = false) => TweenManager.Current.Kill(target, complete);
}
