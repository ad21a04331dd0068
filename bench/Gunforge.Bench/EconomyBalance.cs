using System.Globalization;
using Engine;
using Gunforge.Game.Economy;

namespace Gunforge.Bench;

/// <summary>
/// `balance [taps per second] [hours]`: plays the economy headless as an active player and prints,
/// per gun in the order of play, the minutes until it is complete with the money and income then,
/// and the money and income curve every ten minutes.
/// </summary>
public sealed class EconomyBalance : IBenchCommand
{
    const float FrameStep = 0.1f;
    const float DecisionSeconds = 0.2f;
    const float CurveEveryMinutes = 10f;
    // The screen chooses the gun to show one second after it starts.
    const float GunChosenAfter = 1.1f;
    const float LastGunWaitSeconds = 3f;

    public string Name => "balance";

    public void Run(string[] args)
    {
        var taps = args.Length > 0 ? float.Parse(args[0], CultureInfo.InvariantCulture) : 2f;
        var hours = args.Length > 1 ? float.Parse(args[1], CultureInfo.InvariantCulture) : 12f;
        using var host = EconomyBenchScene.Start(FrameStep);
        host.Advance(GunChosenAfter);
        var player = new EconomyBalancePlayer(taps);
        var inv = CultureInfo.InvariantCulture;

        Console.WriteLine($"active player, {taps.ToString(inv)} taps per second");
        Console.WriteLine("gun          minutes  total  money at end  income/s");
        var curve = new List<string>();
        var gun = GameController.IdCurGunSelect;
        double gunStarted = 0;
        double nextCurve = 0;
        var t = 0.0;
        var finishedFor = 0f;
        while (t < hours * 3600)
        {
            host.Advance(DecisionSeconds);
            t += DecisionSeconds;
            player.Tick(DecisionSeconds);
            if (t / 60 >= nextCurve)
            {
                curve.Add($"{nextCurve,6:0} min  money {UiController.FormattingNum(GameController.curMoney),9}  income {UiController.FormattingNum(GameController.curMoneyInSecond),9}/s");
                nextCurve += CurveEveryMinutes;
            }
            // The last gun of the succession unlocks nothing: complete and still selected a while later, it ends the run.
            finishedFor = EconomyBenchScene.SelectedRows.All(r => r.IsFinished) ? finishedFor + DecisionSeconds : 0;
            var last = finishedFor > LastGunWaitSeconds;
            if (GameController.IdCurGunSelect == gun && !last) continue;
            Console.WriteLine($"{GunName(gun),-12} {(t - gunStarted) / 60,7:0.0} {t / 60,6:0.0}  {UiController.FormattingNum(GameController.curMoney),12}  {UiController.FormattingNum(GameController.curMoneyInSecond),8}");
            if (last) break;
            gun = GameController.IdCurGunSelect;
            gunStarted = t;
        }
        Console.WriteLine();
        Console.WriteLine("curve");
        foreach (var line in curve) Console.WriteLine(line);
    }

    static string GunName(int gunNumber) =>
        UiController.allUiPartyContainers.Count > gunNumber + 1 && EconomyBenchScene.Ui.tempAllGuns.Count > gunNumber + 1
            ? EconomyBenchScene.Ui.tempAllGuns[gunNumber + 1].nameGun
            : gunNumber.ToString(CultureInfo.InvariantCulture);
}
