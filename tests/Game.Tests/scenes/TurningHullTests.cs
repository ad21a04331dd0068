/*
 * Checks TurningHull.Around by brute force: boxes are turned degree by degree about a vertical
 * axis, and their projected rectangle must stay within that of the hull. GunFraming.Projected
 * produces both rectangles with the same camera and screen, which makes them comparable. A second
 * test bounds the hull from the other side, since a hugely oversized hull would pass the first
 * one.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Gunforge.Game.Scenes;

namespace Gunforge.Game.Tests.Scenes;

/// <summary>However far a set of boxes turns about the axis, every camera sees them inside the picture of the hull.</summary>
public class TurningHullTests
{
    [Fact]
    public void Every_turn_of_the_boxes_shows_inside_the_hull()
    {
        // A gun's pieces off the axis: a long barrel ahead, a low grip behind, a thin sight on top.
        Bounds[] pieces = [new(new(0.2f, 0.4f, -0.1f), new(2.1f, 0.6f, 0.1f)), new(new(-0.9f, -0.4f, -0.15f), new(-0.4f, 0.4f, 0.15f)),
            new(new(-0.2f, 0.6f, -0.03f), new(0.3f, 0.7f, 0.03f))];
        // The axis is off the origin in both x and z, so a hull built about the origin by mistake
        // would not match the turned pieces.
        var axis = new Vector3(0.1f, 0f, -0.05f);
        var hull = TurningHull.Around(pieces, axis);
        var screen = new Vector2(1080f, 1920f);
        CameraView[] cameras = [new(new(0f, -1.5f, -6f), Quaternion.Identity), new(new(1f, 0.5f, -4f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.25f)),
            new(new(-2f, 0f, -5f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.2f))];

        foreach (var camera in cameras)
        {
            var whole = GunFraming.Projected(hull, camera, screen);
            for (var degrees = 0f; degrees < 360f; degrees += 1f)
            {
                // With row vectors the leftmost matrix applies first: move the axis to the origin,
                // rotate about y, move back. Another order would swing the pieces about the wrong
                // line.
                var turn = Matrix4x4.CreateTranslation(-axis) * Matrix4x4.CreateRotationY(degrees * MathF.PI / 180f) * Matrix4x4.CreateTranslation(axis);
                foreach (var piece in pieces)
                {
                    var shown = GunFraming.Projected(GunFraming.Corners(piece).Select(c => Vector3.Transform(c, turn)).ToArray(), camera, screen);
                    // There is no tolerance, so the hull has to enclose the swept corners and not
                    // merely pass close to them.
                    Assert.True(shown.X >= whole.X && shown.Y >= whole.Y && shown.XMax <= whole.XMax && shown.YMax <= whole.YMax,
                        $"{piece} turned {degrees}° shows at {shown}, outside the hull's {whole}");
                }
            }
        }
    }

    [Fact]
    public void The_hull_keeps_close_to_the_circle_the_farthest_corner_sweeps()
    {
        var hull = TurningHull.Around([new(new(-2f, 0f, -0.5f), new(2f, 1f, 0.5f))], Vector3.Zero);

        var reach = hull.Max(p => new Vector2(p.X, p.Z).Length());
        // The farthest corner lies at (2, 0.5) in the x-z plane, so its radius is √(4 + 0.25) =
        // √4.25, about 2.06. The hull may not fall short of that and may exceed it by at most 1%,
        // to about 2.08; height plays no part.
        Assert.InRange(reach, MathF.Sqrt(4.25f), MathF.Sqrt(4.25f) * 1.01f);
    }
}
