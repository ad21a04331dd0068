using System.Collections;
using Engine;
using Engine.Routines;

namespace QEL;

/// <summary>
/// Routines not owned by a game component: persistent ones on the service container, and ones
/// bound to the current scene on its "CoroutineOnScene" object, which end with that scene.
/// </summary>
public sealed partial class CoroutineHandler : AgentObject<CoroutineHandler>
{
    public const string scene_object_name = "CoroutineOnScene";

    static readonly AppLocal<ForThisScene?> coroutinesOnScene = new(() => null);

    static ForThisScene OnScene()
    {
        if (coroutinesOnScene.Value is { } alive && alive) return alive;
        var host = new GameObject(scene_object_name).AddComponent<ForThisScene>();
        coroutinesOnScene.Value = host;
        return host;
    }

    static CoroutineHandler Persistent()
    {
        CheckAgent();
        return Instance!;
    }

    /// <summary>Starts a routine; its first step runs during this call.</summary>
    public static Routine? Start(IEnumerator coroutine, bool bindOnScene = false) =>
        bindOnScene ? OnScene().StartRoutine(coroutine) : Persistent().StartRoutine(coroutine);

    public static Routine? StartOnScene(IEnumerator coroutine) => Start(coroutine, true);

    /// <summary>Waits on <paramref name="instruction"/>, then calls <paramref name="callback"/>, once or again and again.</summary>
    public static Routine? Start(object? instruction, Action callback, bool bindOnScene, bool repeating) =>
        Start(InstructionCallback(instruction, callback, repeating), bindOnScene);

    public static Wait InstructionCallback(object? instruction, Action callback, bool repeating) => new(instruction, callback, repeating);

    public static void Stop(Routine? routine)
    {
        if (routine == null) return;
        // A routine lives on one of the two hosts; stopping it is the same wherever it runs.
        routine.Stop();
    }

    public static void Stop(IEnumerator? coroutine)
    {
        if (coroutine == null) return;
        Instance?.StopRoutine(coroutine);
        if (coroutinesOnScene.Value is { } scene && scene) scene.StopRoutine(coroutine);
    }

    public static void StopAllOnScene()
    {
        if (coroutinesOnScene.Value is { } scene && scene) scene.StopAllRoutines();
    }
}
