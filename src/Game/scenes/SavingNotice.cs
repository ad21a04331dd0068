using Engine;
using Engine.Routines;
using Engine.UI;
using Gunforge.Game.Texts;
using P = Gunforge.Game.GamePalette;

namespace Gunforge.Game.Scenes;

/// <summary>
/// A small lasting notice over the gun view while the game's progress does not reach the disk (the
/// store could not be opened, or its last flush failed); it goes once saving works again.
/// </summary>
public sealed class SavingNotice : Behaviour
{
    public GameObject? notice;

    readonly WaitRealSeconds checkEvery = new(0.5f);

    /// <summary>
    /// Builds the notice, hidden, on <paramref name="canvas"/> with its top <paramref name="fromTop"/>
    /// units down, centred, where it clears the progress ring and the gun button on the left.
    /// </summary>
    public static SavingNotice Build(Transform canvas, float fromTop)
    {
        var rect = Ui.Rect("saving_notice", canvas).Anchor(0.5f, 1f).PivotAt(0.5f, 1f).At(0f, -fromTop).Sized(640f, 64f);
        rect.Panel(P.Blocked.WithAlpha(0.9f), 32f, P.SmallShadow);
        GameUi.Icon("saving_notice_icon", rect, "close", 40f).RectTransform.Anchor(0f, 0.5f).At(40f, 0f);
        Ui.Rect("saving_notice_text", rect).Fill(72f, 20f).Caption(LocalizationController.GetTranslate("ui_progress_not_saved"), 30f);
        var watcher = canvas.GameObject.AddComponent<SavingNotice>();
        watcher.notice = rect.GameObject;
        rect.GameObject.SetActive(false);
        return watcher;
    }

    protected override void OnStart() => StartRoutine(Watch());

    IEnumerator<object?> Watch()
    {
        while (true)
        {
            if (notice != null && notice.ActiveSelf == Prefs.IsSaving) notice.SetActive(!Prefs.IsSaving);
            yield return checkEvery;
        }
    }
}
