using Engine;
using Engine.UI;

namespace Gunforge.Game.Rewards;

/// <summary>
/// The graphics quality stepper: each step moves the engine's quality level one way, and the label
/// counts 1 to 6 round and round, whatever the number of levels behind it.
/// </summary>
public sealed class QualitySettingController : Behaviour
{
    public const int Levels = 6;

    public int curLevel = 1;
    public Text? curLevelSettings;

    protected override void OnStart() => ShowLevel();

    /// <summary>A non-zero <paramref name="dir"/> steps up, zero steps down.</summary>
    public void SetSettings(int dir)
    {
        if (dir != 0)
        {
            ClickQualityUp();
            curLevel++;
        }
        else
        {
            ClickQualityDown();
            curLevel--;
        }
        if (curLevel > Levels) curLevel = 1;
        else if (curLevel <= 0) curLevel = Levels;
        ShowLevel();
    }

    public void ClickQualityUp() => App.Current.Platform.IncreaseQuality();

    public void ClickQualityDown() => App.Current.Platform.DecreaseQuality();

    void ShowLevel()
    {
        if (curLevelSettings != null) curLevelSettings.Content = curLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
