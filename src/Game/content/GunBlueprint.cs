using System.Numerics;
using Engine.Rendering;

namespace Gunforge.Game.Content;

/// <summary>A gun's blueprint seen from the side, with the size and centre it covers in the gun's own units.</summary>
public sealed record GunBlueprint(Sprite Sprite, Vector2 Size, Vector2 Centre);
