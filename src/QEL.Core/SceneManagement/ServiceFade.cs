using Engine;
using Engine.Diagnostics;
using Engine.Maths;
using Engine.Routines;
using Engine.UI;

namespace QEL;

/// <summary>
/// The fade screen every transition darkens and clears: a full-screen element at the bottom of the
/// service canvas whose group opacity is animated in real time, with loading elements as its direct
/// children. Without its template, fades report to the receivers and call back at once.
/// </summary>
public sealed partial class ServiceFade : AgentObject<ServiceFade>
{
    public const string prefab_path = "FadeScreen";

    static readonly AppLocal<LinkedList<IFadeCallbackReceiver>> fade_receivers = new(() => new());
    static readonly AppLocal<FadeJob?> fadeJob = new(() => null);

    CanvasGroup fade_group = null!;
    GameObject[] children = [];
    Graphic? background;
    Color default_color;

    protected override void OnAgentCreate()
    {
        fade_group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        background = GetComponent<Graphic>();
        default_color = background?.Color ?? Color.Black;
        children = new GameObject[Transform.ChildCount];
        for (var i = 0; i < children.Length; i++) children[i] = Transform.GetChild(i).GameObject;
        // Clear and out of the way until the first fade covers the screen.
        GameObject.SetActive(false);
    }

    public static Routine? FadeScreen(float target_alpha, float duration, Action? callback) =>
        FadeScreen(target_alpha, duration, callback, new Color(0, 0, 0, 0));

    /// <summary>
    /// Fades to <paramref name="target_alpha"/> over <paramref name="duration"/> real seconds, ending
    /// any fade in progress first; transparent black as the colour means the screen's own colour.
    /// </summary>
    public static Routine? FadeScreen(float target_alpha, float duration, Action? callback, Color background_color)
    {
        CheckUIAgent(prefab_path, true);
        if (Instance is not { } screen)
        {
            if (target_alpha > 0.99f) RaiseBeganToGetDark();
            else if (target_alpha < 0.1f) RaiseBecameFullyVisible();
            callback?.Invoke();
            return null;
        }
        FinishJob();
        var color = IsTransparentBlack(background_color) ? screen.default_color : background_color;
        if (screen.background != null) screen.background.Color = color;
        if (target_alpha > 0.9f)
        {
            RaiseBeganToGetDark();
            screen.GameObject.SetActive(true);
        }
        if (duration > 0)
        {
            var job = new FadeJob(target_alpha, duration, callback, screen.fade_group);
            fadeJob.Value = job;
            job.job = CoroutineHandler.Start(job.Run());
            return job.job is { IsDone: false } running ? running : null;
        }
        screen.fade_group.Alpha = target_alpha;
        if (target_alpha < 0.01f)
        {
            screen.GameObject.SetActive(false);
            RaiseBecameFullyVisible();
        }
        callback?.Invoke();
        return null;
    }

    static bool IsTransparentBlack(Color c) => c.R * c.R + c.G * c.G + c.B * c.B + c.A * c.A < 1e-10f;

    /// <summary>Sets the opacity at once, ending any fade; tells no receiver and leaves the screen's activity alone.</summary>
    public static void SetAlpha(float target_alpha)
    {
        CheckUIAgent(prefab_path, true);
        if (Instance is not { } screen) return;
        FinishJob();
        screen.fade_group.Alpha = target_alpha;
    }

    public static Routine? SceneTransition(bool open, Action? callback, float fade_time) => FadeScreen(open ? 0 : 1, fade_time, callback);

    public static void ShowLoadingUI() => SetLoadingUI(true);

    public static void HideLoadingUI() => SetLoadingUI(false);

    static void SetLoadingUI(bool visible)
    {
        if (Instance is not { } screen) return;
        foreach (var child in screen.children)
            if (child) child.SetActive(visible);
    }

    /// <summary>Ends the fade in progress where it stands; its callback still runs.</summary>
    static void FinishJob()
    {
        if (fadeJob.Value is not { } job) return;
        Log.Warning("ServieFade ► The current dimming operation is interrupted to start a new one.");
        fadeJob.Value = null;
        job.Interrupt();
    }

    public static void AddReceiver(IFadeCallbackReceiver receiver)
    {
        try
        {
            if (!fade_receivers.Value.Contains(receiver)) fade_receivers.Value.AddLast(receiver);
        }
        catch (Exception e)
        {
            CatchedException.Log("ServiceFade", e);
        }
    }

    public static void RemoveReceiver(IFadeCallbackReceiver receiver) => fade_receivers.Value.Remove(receiver);

    public static void RemoveReceiver<T>() where T : IFadeCallbackReceiver
    {
        var list = fade_receivers.Value;
        for (var node = list.First; node != null;)
        {
            var next = node.Next;
            if (node.Value is T) list.Remove(node);
            node = next;
        }
    }

    public static T? FindReceiver<T>() where T : class, IFadeCallbackReceiver
    {
        foreach (var r in fade_receivers.Value)
            if (r is T t) return t;
        return null;
    }

    static void RaiseBeganToGetDark() => Raise(static r => r.OnScreenBeganToGetDark());

    internal static void RaiseBecameFullyVisible() => Raise(static r => r.OnScreenBecameFullyVisible());

    static void Raise(Action<IFadeCallbackReceiver> call)
    {
        foreach (var receiver in fade_receivers.Value.ToArray())
        {
            try
            {
                call(receiver);
            }
            catch (Exception e)
            {
                CatchedException.Log("ServiceFade", e);
            }
        }
    }

    internal static void JobEnded(FadeJob job)
    {
        if (ReferenceEquals(fadeJob.Value, job)) fadeJob.Value = null;
    }
}
