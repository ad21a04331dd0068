using System.Numerics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// A textured rectangle in screen pixels. <see cref="Uv"/> is the texture region in 0..1 from the
/// top-left; a null texture draws the tint as a solid colour. Sliced images read
/// <see cref="Slice"/> (left, bottom, right, top in texture pixels, times <see cref="SliceScale"/>
/// on screen); filled images read the fill fields.
/// </summary>
public readonly record struct ImageCommand(
    Rect Rect,
    Texture? Texture,
    Rect Uv,
    Color Tint,
    ImageKind Kind = ImageKind.Simple,
    Vector4 Slice = default,
    float SliceScale = 1,
    FillMethod FillMethod = FillMethod.Horizontal,
    FillOrigin FillOrigin = FillOrigin.Left,
    float FillAmount = 1,
    bool Clockwise = true);
