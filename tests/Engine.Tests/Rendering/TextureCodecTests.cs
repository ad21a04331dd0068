/*
 * Sends a tiny texture through TextureCodec and back, and feeds the decoder input it must refuse.
 * PNG has to return the exact bytes, while JPEG only has to keep the size and come close in
 * colour. Refusal means a null result: an exception would fail these tests too.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class TextureCodecTests
{
    static Texture Checker()
    {
        var t = new Texture("checker", 4, 3);
        for (var i = 0; i < t.Pixels.Length; i += 4)
        {
            // Pixels holds four bytes per pixel, so i / 4 is the pixel's index. With an even width
            // of 4 the alternation lines up into columns.
            var on = (i / 4) % 2 == 0;
            t.Pixels[i] = on ? (byte)250 : (byte)10;
            t.Pixels[i + 1] = 40;
            t.Pixels[i + 2] = on ? (byte)10 : (byte)200;
            // Opaque throughout, since JPEG has no alpha channel to bring another value back.
            t.Pixels[i + 3] = 255;
        }
        return t;
    }

    [Fact]
    public void Png_round_trip_keeps_every_pixel()
    {
        var original = Checker();
        var back = TextureCodec.Decode("back", TextureCodec.EncodePng(original))!;
        Assert.Equal((4, 3), (back.Width, back.Height));
        Assert.Equal(original.Pixels, back.Pixels);
    }

    [Fact]
    public void Jpg_round_trip_keeps_the_size_and_roughly_the_colours()
    {
        var original = Checker();
        var back = TextureCodec.Decode("back", TextureCodec.EncodeJpg(original, 100))!;
        Assert.Equal((4, 3), (back.Width, back.Height));
        // Lossy: each channel within a broad band of the original.
        for (var i = 0; i < original.Pixels.Length; i++) Assert.InRange(back.Pixels[i], original.Pixels[i] - 90, original.Pixels[i] + 90);
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0 })]
    public void Bytes_that_are_no_picture_decode_to_nothing(byte[] bytes) =>
        Assert.Null(TextureCodec.Decode("bad", bytes));

    [Fact]
    public void A_cut_png_decodes_to_nothing()
    {
        var png = TextureCodec.EncodePng(Checker());
        // Half the file still begins like a real PNG, so recognising the format is not enough: the
        // decoder must notice that the data runs out.
        Assert.Null(TextureCodec.Decode("cut", png.AsSpan(0, png.Length / 2)));
    }
}
