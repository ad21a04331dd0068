using Engine;
using Engine.Rendering;

namespace Gunforge.Game.Content;

/// <summary>The silhouette a gun shows while it is not yet open, framed like its lit icon.</summary>
public sealed class GunLockedIcon : Behaviour
{
    public Sprite? icon;
}
