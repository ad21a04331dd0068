using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;

namespace Gunforge.Game.Rewards;

/// <summary>One day cell of the calendar: what it pays, and its look as claimed, today or still to come.</summary>
public sealed class DailyRewardController : Behaviour
{
    public typeDaily curTypeDaily;
    public float valueReward;
    public Image? mainIco;
    public Sprite? icoActive;
    public Sprite? icoActiveTimeTrevel;
    public Sprite? icoActiveX2Speed;
    public Sprite? icoActiveSpin;
    public Sprite? icoActiveDiamonds;
    public Text? infoText;
    public Text? dayText;
    public Color infoColorActive = Color.White;
    public Color dayColorActive = Color.White;
    /// <summary>The cell's face, tinted as claimed or as today's.</summary>
    public Image? face;
    public Color faceColorClaimed = Color.White;
    public Color faceColorToday = Color.White;

    /// <summary>Already claimed: the amount hidden, a tick in place of the prize.</summary>
    public void ActiveYesterday()
    {
        infoText?.GameObject.SetActive(false);
        if (mainIco != null) mainIco.Sprite = icoActive;
        if (face != null) face.Color = faceColorClaimed;
    }

    /// <summary>Today's cell: brighter labels, a little larger, the prize icon of its type.</summary>
    public void ActiveToday()
    {
        if (infoText != null) infoText.Color = infoColorActive;
        if (dayText != null) dayText.Color = dayColorActive;
        if (face != null) face.Color = faceColorToday;
        Transform.LocalScale = new Vector3(1.15f, 1.15f, 1f);
        if (mainIco != null)
            mainIco.Sprite = curTypeDaily switch
            {
                typeDaily.time_trevel => icoActiveTimeTrevel,
                typeDaily.x2_speed => icoActiveX2Speed,
                typeDaily.spins => icoActiveSpin,
                _ => icoActiveDiamonds,
            } ?? mainIco.Sprite;
    }
}
