using Engine.UI;
using QEL.SceneManagement;

namespace Gunforge.Game.Scenes;

/// <summary>The fade screen's loading bar: follows the transition's load progress while it shows.</summary>
public sealed class FadeLoadingBar : Engine.Behaviour
{
    public Image? fill;
    public Text? percent;

    protected override void OnEnable()
    {
        Show(0);
        SceneLoaderBase.OnLoadProgressChange += Show;
    }

    protected override void OnDisable() => SceneLoaderBase.OnLoadProgressChange -= Show;

    void Show(float progress)
    {
        if (fill) fill!.FillAmount = progress;
        if (percent) percent!.Content = (int)MathF.Round(Math.Clamp(progress, 0f, 1f) * 100) + "%";
    }
}
