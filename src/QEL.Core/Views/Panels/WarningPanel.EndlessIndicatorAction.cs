using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace QEL;

public sealed partial class WarningPanel
{
    /// <summary>
    /// Fills the indicator from empty to full in one second and back in the next, in real time;
    /// at each end it turns over so the fill seems to chase round.
    /// </summary>
    public sealed class EndlessIndicatorAction(Image fillImage) : IEnumerator
    {
        public readonly Image fillImage = fillImage;

        public object? Current => null;

        public bool MoveNext()
        {
            if (!fillImage) return false;
            var t = Time.UnscaledTime;
            var fill = 1f - MathF.Abs(t % 2f - 1f);
            fillImage.FillAmount = fill;
            if (fill < 0.01f || fill > 0.99f)
            {
                var scale = fillImage.Transform.LocalScale;
                fillImage.Transform.LocalScale = new Vector3(-scale.X, 1f, 1f);
            }
            return true;
        }

        public void Reset() { }
    }
}
