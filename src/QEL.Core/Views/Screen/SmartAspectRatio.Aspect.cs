namespace QEL;

public sealed partial class SmartAspectRatio
{
    /// <summary>A screen shape and how much of the width difference to make up for (0 keeps the height, 2 the width).</summary>
    [Serializable]
    public sealed class Aspect
    {
        public int x;
        public int y;
        public float type;

        public Aspect() { }

        public Aspect(int x, int y, float type)
        {
            this.x = x;
            this.y = y;
            this.type = type;
        }

        public float Ratio => (float)x / y;
    }
}
