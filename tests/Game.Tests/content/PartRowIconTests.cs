/*
 * Checks that each part row of the started economy scene shows the very sprite held by its gun
 * part. Rows and parts are paired by index, so row p of gun k must stand for part p.
 */
using Gunforge.Game.Economy;
using Gunforge.Game.Tests.Economy;

namespace Gunforge.Game.Tests.Content;

public class PartRowIconTests : IDisposable
{
    readonly EconomyHost economy = EconomyHost.Create();

    public PartRowIconTests() => economy.Host.Step();

    public void Dispose() => economy.Dispose();

    [Fact]
    public void Every_row_shows_the_icon_drawn_for_its_part_at_its_own_proportions()
    {
        var guns = economy.Main.GetComponent<GameController>()!.allGuns;
        for (var k = 0; k < guns.Count; k++)
        {
            var parts = guns[k].GetComponent<GunPartyPrefab>()!.gunAll_3D_Party;
            var rows = economy.Rows(k);
            for (var p = 0; p < rows.Count; p++)
            {
                // Same instance, not just an equal picture.
                Assert.Same(parts[p].iconParty, rows[p].ico!.Sprite);
                Assert.True(rows[p].ico!.PreserveAspect);
            }
        }
    }
}
