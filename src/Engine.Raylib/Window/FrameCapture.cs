using Raylib_cs;
using Texture = Engine.Rendering.Texture;

namespace Engine.Raylib.Window;

/// <summary>Reads the frame just drawn from the back buffer; call after drawing and before the buffers swap.</summary>
public static unsafe class FrameCapture
{
    public static Texture Read(int width, int height)
    {
        var texture = new Texture("frame", width, height);
        var pixels = Rlgl.ReadScreenPixels(width, height);
        try
        {
            new ReadOnlySpan<byte>(pixels, width * height * 4).CopyTo(texture.Pixels);
        }
        finally
        {
            Raylib_cs.Raylib.MemFree(pixels);
        }
        texture.MarkChanged();
        return texture;
    }
}
