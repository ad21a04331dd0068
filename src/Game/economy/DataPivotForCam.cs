using Engine;

namespace Gunforge.Game.Economy;

/// <summary>The four places the gun camera moves to for one gun: its three part categories and the whole gun.</summary>
public sealed class DataPivotForCam
{
    public Transform? pivotButt;
    public Transform? pivotBulk;
    public Transform? pivotBarrel;
    public Transform? pivotAll;

    /// <summary>0 butt, 1 bulk, 2 barrel, 3 the whole gun.</summary>
    public Transform? Anchor(int index) => index switch
    {
        0 => pivotButt,
        1 => pivotBulk,
        2 => pivotBarrel,
        _ => pivotAll,
    };
}
