/*
 * Records the clips started on a running main screen and checks them by name.
 */
using Engine.Audio;

namespace Gunforge.Game.Tests.Scenes;

public sealed class MainScreenSoundsTests : IDisposable
{
    readonly MainScreenHost main = MainScreenHost.Start();
    readonly AudioRecorder recorder;

    /// <summary>
    /// Attached after the start-up seconds, so sounds from the start are not counted.
    /// </summary>
    public MainScreenSoundsTests() => recorder = new AudioRecorder(main.Host.App.Audio);

    public void Dispose()
    {
        // The recorder lets go of the audio before the host that owns it is closed.
        recorder.Dispose();
        main.Dispose();
    }

    IEnumerable<string> Heard => recorder.Starts.Select(s => s.ClipName);

    [Fact]
    public void A_finished_gun_is_celebrated_with_one_fanfare()
    {
        foreach (var row in main.Rows(0))
        {
            row.curProgres = row.maxProgres;
            row.SavePrefs();
        }

        main.Host.Advance(0.6f);
        // Time for a second fanfare to show itself, if one came.
        main.Host.Advance(2f);

        Assert.Single(Heard, "gunFinished");
    }

    [Fact]
    public void A_shower_of_coins_sounds_like_one()
    {
        main.Ui.CreateCoin();

        Assert.Contains("coinShower", Heard);
    }
}
