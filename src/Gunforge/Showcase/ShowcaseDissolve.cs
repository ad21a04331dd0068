using Engine;
using Engine.Rendering;
using Engine.Scene3D;
using Engine.Tweening;

namespace Gunforge.Showcase;

/// <summary>
/// Materialises its renderers and takes them away again, for ever: in, hold, out, hold. Each
/// renderer dissolves through its own material, so nothing else that shares the look changes.
/// </summary>
public sealed class ShowcaseDissolve : Behaviour
{
    public const float InSeconds = 2f;
    public const float HoldInSeconds = 1.5f;
    public const float OutSeconds = 2f;
    public const float HoldOutSeconds = 0.5f;

    float amount;

    public List<MeshRenderer> Renderers { get; } = new();

    /// <summary>0 shows nothing, 1 the whole piece.</summary>
    public float Amount
    {
        get => amount;
        set
        {
            amount = Math.Clamp(value, 0f, 1f);
            foreach (var r in Renderers) r.Material?.SetFloat(Material.DissolveAmountName, amount);
        }
    }

    protected override void OnStart()
    {
        Amount = 0;
        Sequence.Create()
            .Append(Tween.To(this, static d => d.Amount, static (d, v) => d.Amount = v, 1f, InSeconds).SetEase(Ease.InOutSine))
            .AppendInterval(HoldInSeconds)
            .Append(Tween.To(this, static d => d.Amount, static (d, v) => d.Amount = v, 0f, OutSeconds).SetEase(Ease.InOutSine))
            .AppendInterval(HoldOutSeconds)
            .SetLoops(-1);
    }
}
