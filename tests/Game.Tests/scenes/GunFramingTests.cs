/*
 * Places a camera for a box of points and a target rectangle, then projects the same points
 * through that camera and compares what is seen with the target. GunFraming does both the placing
 * and the projecting, so the test checks that the two agree.
 */
using System.Numerics;
using Engine.Maths;
using Engine.Rendering;
using Gunforge.Game.Scenes;

namespace Gunforge.Game.Tests.Scenes;

/// <summary>The camera stands where the points fill their target on the screen without leaving it.</summary>
public class GunFramingTests
{
    const float FieldOfView = 60f;
    /// <summary>
    /// Width over height of a portrait screen, 0.5625.
    /// </summary>
    const float Aspect = 1080f / 1920f;

    public static readonly TheoryData<string, float, float, float, float, float, int> Cases = new()
    {
        // box (x, y, z size), camera yaw and tilt in degrees, target (wide or tall, high or low on the screen)
        { "long gun, wide target high up", 4f, 1f, 0.3f, 0f, 0f, 0 },
        { "long gun, tall target at the side", 4f, 1f, 0.3f, 0f, 0f, 1 },
        { "long gun, turned camera", 4f, 1f, 0.3f, 6f, 0f, 0 },
        { "deep box, tilted camera", 3f, 1f, 3f, 0f, 14f, 0 },
        { "tall box, low target", 0.5f, 2f, 0.5f, -6f, 0f, 2 },
    };

    /// <summary>
    /// Given as fractions of the screen with y running down, so y = 0.17 is near the top.
    /// </summary>
    static readonly Rect[] Targets = [new(0.2f, 0.17f, 0.62f, 0.15f), new(0.21f, 0.17f, 0.23f, 0.23f), new(0.3f, 0.6f, 0.4f, 0.3f)];

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_points_fill_the_target_without_leaving_it(string what, float x, float y, float z, float yaw, float tilt, int target)
    {
        // The box is centred on x and z, and its underside is at y = 0.2.
        var points = GunFraming.Corners(new Bounds(new Vector3(-x / 2f, 0.2f, -z / 2f), new Vector3(x / 2f, 0.2f + y, z / 2f)));
        // The right-hand factor applies first: the camera tilts about X, then turns about Y.
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, tilt * MathF.PI / 180f);
        var goal = Targets[target];

        var stand = GunFraming.Place(points, rotation, goal, FieldOfView, Aspect);

        var screen = new Vector2(1080f, 1920f);
        var seen = GunFraming.Projected(points, new CameraView(stand, rotation, FieldOfView, 0.3f, 1000f, Color.Black), screen);
        // Pixels become fractions here, the unit of the target.
        var shown = new Rect(seen.X / screen.X, seen.Y / screen.Y, seen.Width / screen.X, seen.Height / screen.Y);
        const float Slack = 1e-4f;
        Assert.True(shown.X >= goal.X - Slack && shown.Y >= goal.Y - Slack && shown.XMax <= goal.XMax + Slack && shown.YMax <= goal.YMax + Slack,
            $"{what}: {shown} leaves {goal}");
        // The larger ratio belongs to the side that limits the distance. The other side may stay
        // partly empty, since a long gun cannot fill a tall target both ways.
        Assert.True(MathF.Max(shown.Width / goal.Width, shown.Height / goal.Height) > 0.98f, $"{what}: {shown} leaves {goal} half empty");
    }
}
