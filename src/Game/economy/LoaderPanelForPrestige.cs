using Engine;
using Engine.UI;

namespace Gunforge.Game.Economy;

/// <summary>
/// The loading panel shown while a prestige claim rebuilds the game: full for a moment the first
/// time it appears, otherwise a bar filling over <see cref="maxProgress"/> seconds.
/// </summary>
public sealed class LoaderPanelForPrestige : Behaviour
{
    const float FirstShowSeconds = 1.5f;

    public float maxProgress = 5f;
    public Image? fill;

    bool shownBefore;
    float elapsed;

    protected override void OnEnable()
    {
        elapsed = 0f;
        if (fill != null) fill.FillAmount = shownBefore ? 0f : 1f;
        if (!shownBefore) CallLater(Hide, FirstShowSeconds);
        shownBefore = true;
    }

    protected override void OnUpdate()
    {
        if (IsCallPending(Hide)) return;
        elapsed += Time.DeltaTime;
        if (fill != null) fill.FillAmount = elapsed / maxProgress;
        if (elapsed > maxProgress) Hide();
    }

    void Hide() => GameObject.SetActive(false);
}
