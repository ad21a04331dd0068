using System.Numerics;
using Engine.Maths;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>Draws part of a view-sized texture back onto the same pixels of the game view.</summary>
public static class ViewTextureQuad
{
    /// <summary>
    /// Draws <paramref name="rect"/> (view pixels, y down) from texture <paramref name="textureId"/>,
    /// whose rows run up from the bottom as GL keeps them. Call with the viewport on the game view.
    /// </summary>
    public static void Draw(uint textureId, Rect rect, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(Matrix4x4.CreateOrthographicOffCenter(0, width, height, 0, -1, 1)));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(rect.X, rect.Y, width, height);
        Corner(rect.X, rect.YMax, width, height);
        Corner(rect.XMax, rect.YMax, width, height);
        Corner(rect.XMax, rect.Y, width, height);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
    }

    static void Corner(float x, float y, int width, int height)
    {
        Rlgl.TexCoord2f(x / width, 1 - y / height);
        Rlgl.Vertex2f(x, y);
    }
}
