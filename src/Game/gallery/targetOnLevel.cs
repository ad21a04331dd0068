using Engine;

namespace Gunforge.Game.Gallery;

/// <summary>The target templates one spawn set draws from, uniformly.</summary>
public sealed class targetOnLevel
{
    public List<GameObject> objects = new();
}
