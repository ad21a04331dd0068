/*
 * Checks Color.Hex and ToHex against each other and against channel values outside 0 to 1.
 */
using Engine.Maths;

namespace Engine.Tests.Maths;

public sealed class ColorHexTests
{
    [Theory]
    [InlineData("#3286D6")]
    [InlineData("#000000")]
    [InlineData("#FFFFFF")]
    [InlineData("#10222DB4")]
    public void Hex_text_survives_a_round_trip(string hex) => Assert.Equal(hex, Color.Hex(hex).ToHex());

    /// <summary>
    /// 0.5 × 255 is 127.5 and becomes 80 hex (128), so channels are rounded, not cut off.
    /// </summary>
    [Theory]
    [InlineData(1.2f, -0.1f, 0.5f, 1f, "#FF0080")]
    [InlineData(0f, 0f, 0f, 0f, "#00000000")]
    public void Channels_out_of_range_are_clamped_and_only_see_through_colours_carry_alpha(float r, float g, float b, float a, string hex) =>
        Assert.Equal(hex, new Color(r, g, b, a).ToHex());
}
