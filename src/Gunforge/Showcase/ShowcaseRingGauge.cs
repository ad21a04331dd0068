using Engine;
using Engine.UI;

namespace Gunforge.Showcase;

/// <summary>Shows how much of the gun has materialised: the ring's fill and its percentage.</summary>
public sealed class ShowcaseRingGauge : Behaviour
{
    static readonly string[] Percents = Enumerable.Range(0, 101).Select(i => i + "%").ToArray();

    public ShowcaseDissolve? Dissolve { get; set; }
    public Image? Fill { get; set; }
    public Text? Percent { get; set; }

    protected override void OnLateUpdate()
    {
        if (!Dissolve || !Fill || !Percent) return;
        var amount = Dissolve!.Amount;
        Fill!.FillAmount = amount;
        // Shared strings: the label's layout runs again only when the whole percent changes.
        Percent!.Content = Percents[(int)MathF.Round(amount * 100)];
    }
}
