using System.Numerics;
using Engine;
using Engine.Maths;
using Engine.Tweening;
using Engine.UI;

namespace Gunforge.Game.Economy;

/// <summary>
/// The click particles of a purchase: a ring of sparks that fly out and fade. Placed at scale 0.1
/// like the other pooled effects, so its own distances are ten times the ones seen on screen.
/// </summary>
public sealed class ClickBurst : Behaviour
{
    const int SparkCount = 8;
    const float Distance = 1500f;
    const float Seconds = 0.45f;

    public List<Image> sparks = new();

    /// <summary>Builds the sparks of a template.</summary>
    public static ClickBurst Create(GameObject owner)
    {
        var burst = owner.AddComponent<ClickBurst>();
        for (var i = 0; i < SparkCount; i++)
        {
            var spark = Widgets.Image(Widgets.Rect("spark", owner.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(120)), Widgets.Gold, 60);
            spark.RaycastTarget = false;
            burst.sparks.Add(spark);
        }
        return burst;
    }

    public void Play()
    {
        for (var i = 0; i < sparks.Count; i++)
        {
            var spark = sparks[i];
            var angle = MathF.Tau * i / sparks.Count;
            spark.KillTweens();
            spark.RectTransform.KillTweens();
            spark.RectTransform.LocalPosition = Vector3.Zero;
            spark.Color = i % 2 == 0 ? Widgets.Gold : Color.White;
            spark.RectTransform.LocalMoveTo(new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0) * Distance, Seconds).SetEase(Ease.OutQuad);
            spark.FadeTo(0f, Seconds);
        }
    }
}
