using Engine;
using Engine.UI;
using Gunforge.Game.Economy;
using Gunforge.Game.Texts;

namespace Gunforge.Game.Engagement;

/// <summary>
/// The facts banner: every half minute it comes in for fifteen seconds with the next real-world fact
/// about the gun being built, in the player's language. Guns without facts leave it out of view.
/// </summary>
public sealed class FactsController : Behaviour
{
    public const float HiddenSeconds = 15f;
    public const float ShownSeconds = 15f;

    /// <summary>
    /// Fact key prefix and count by gun number (the selection: the 1911 is -1, the AK-47 0); the 1911
    /// and the SPAS-12 (numbered 10) have none.
    /// </summary>
    public static readonly (string Prefix, int Count)?[] Facts =
    [
        ("ak_fact_", 20), ("rpg7_fact_", 5), ("m249_fact_", 5), ("m134_fact_", 10), ("xs1_fact_", 6),
        ("plasma_fact_", 6), ("laser_fact_", 5), ("gravitygun_fact_", 10), ("mark15_fact_", 9),
    ];

    public int curIdFact = -1;
    public Text? textFacts;
    public RectTransform? panelFacts_RT;

    float clock;
    bool shown;
    int shownGun;

    public bool IsShown => shown;

    protected override void OnStart() => Hide();

    protected override void OnUpdate()
    {
        // A fact about the gun the player just left would read as wrong about the new one.
        if (shown && GameController.IdCurGunSelect != shownGun)
        {
            Hide();
            clock = 0f;
        }
        clock += Time.DeltaTime;
        if (clock < (shown ? ShownSeconds : HiddenSeconds)) return;
        clock = 0f;
        if (shown) Hide();
        else ShowNext();
    }

    void ShowNext()
    {
        var gun = GameController.IdCurGunSelect;
        if (gun < 0 || gun >= Facts.Length || Facts[gun] is not { } facts) return;
        curIdFact = (curIdFact + 1) % facts.Count;
        if (textFacts != null) textFacts.Content = LocalizationController.GetTranslate(facts.Prefix + curIdFact);
        shown = true;
        shownGun = gun;
        panelFacts_RT?.GameObject.SetActive(true);
    }

    void Hide()
    {
        shown = false;
        panelFacts_RT?.GameObject.SetActive(false);
    }
}
