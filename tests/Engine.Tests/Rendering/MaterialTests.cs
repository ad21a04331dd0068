/*
 * Checks that a cloned material is independent of its source, and how the dissolve amount and
 * texture offsets behave at their limits. The amount runs from 0, nothing shown, to 1, the whole
 * piece.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Clone_does_not_share_properties_with_the_original()
    {
        var shared = new Material("part", MaterialKind.Dissolve) { Color = Color.Red };
        shared.DissolveAmount = 0.25f;
        var own = shared.Clone();
        own.DissolveAmount = 0.75f;
        own.Color = Color.Blue;
        own.SetTextureOffset(Material.MainTextureName, new Vector2(0.5f, 0));

        // The changes made to the clone must leave the source's values alone, while the kind is
        // carried over.
        Assert.Equal(0.25f, shared.DissolveAmount);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Equal(Vector2.Zero, shared.MainTextureOffset);
        Assert.Equal(MaterialKind.Dissolve, own.Kind);
    }

    [Fact]
    public void Unset_dissolve_amount_shows_the_whole_piece()
    {
        // The default has to be 1, because 0 would make a new dissolve material invisible.
        Assert.Equal(1f, new Material("part", MaterialKind.Dissolve).DissolveAmount);
    }

    [Theory]
    [InlineData(MaterialKind.Dissolve, 0f, true)]
    [InlineData(MaterialKind.Dissolve, -0.1f, true)]
    [InlineData(MaterialKind.Dissolve, 0.01f, false)]
    [InlineData(MaterialKind.Dissolve, 1f, false)]
    [InlineData(MaterialKind.Lit, 0f, false)]
    [InlineData(MaterialKind.Unlit, 0f, false)]
    public void Only_a_fully_dissolved_piece_shows_nothing(MaterialKind kind, float amount, bool nothing)
    {
        var m = new Material("part", kind) { DissolveAmount = amount };
        // Zero and below count as nothing, but just for the dissolve kind; a lit material ignores
        // the amount.
        Assert.Equal(nothing, m.ShowsNothing);
    }

    [Fact]
    public void Offset_of_an_unknown_texture_name_changes_nothing()
    {
        // This setting is static, so it holds beyond this test.
        Engine.Diagnostics.Log.ToConsole = false;
        var m = new Material("belt");
        // The name differs from MainTextureName, so the call must neither throw nor move the main
        // texture.
        m.SetTextureOffset("_BumpMap", Vector2.One);
        Assert.Equal(Vector2.Zero, m.MainTextureOffset);
    }
}
