using Engine;
using Engine.Audio;
using Engine.Scene3D;
using Engine.Tweening;
using Engine.UI;
using Gunforge.Game.Economy;

namespace Gunforge.Showcase;

/// <summary>
/// How the showcase answers a tap: the widget punches, the forge throws sparks and a click plays.
/// A second tap while a widget still swings starts its punch again from rest, so taps never drift its size.
/// </summary>
public sealed class ShowcaseFeedback : Behaviour
{
    public const int SparksPerTap = 28;
    public const float PunchAmount = 0.16f;
    public const float PunchSeconds = 0.36f;

    readonly Dictionary<Transform, Tween> punches = new();
    AudioSource? source;
    AudioClip? click;

    public ParticleSystem? Sparks { get; set; }

    public static ShowcaseFeedback Create(ParticleSystem sparks)
    {
        var go = new GameObject("Feedback");
        go.AddComponent<AudioSource>();
        var feedback = go.AddComponent<ShowcaseFeedback>();
        feedback.Sparks = sparks;
        return feedback;
    }

    protected override void OnCreate()
    {
        source = GetComponent<AudioSource>();
        click = GameClips.BuildAmmo();
    }

    public void Attach(Button button) => button.OnClick.AddListener(() => Answer(button.Transform, sparks: true));

    /// <summary>A toggle answers only when it turns on; the one it turned off stays still.</summary>
    public void Attach(Toggle toggle) => toggle.OnValueChanged.AddListener(on =>
    {
        if (on) Answer(toggle.Transform, sparks: false);
    });

    public void Answer(Transform target, bool sparks)
    {
        if (punches.TryGetValue(target, out var running)) running.Kill(complete: true);
        punches[target] = target.PunchScale(PunchAmount, PunchSeconds, vibrato: 2, elasticity: 0.5f);
        if (sparks && Sparks) Sparks!.Emit(SparksPerTap);
        if (source) source!.PlayOneShot(click);
    }
}
