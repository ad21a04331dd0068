using System.Numerics;
using Engine.Maths;

namespace Engine.Tests.Tweening;

/// <summary>A component with one value of each tweenable kind, standing in for a widget.</summary>
public sealed class ValueHolder : Behaviour
{
    public float Amount;
    public Vector2 Flat;
    public Vector3 Point;
    public Color Tint = Color.White;
}
