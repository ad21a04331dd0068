using System.Numerics;
using Engine.Rendering;

namespace Gunforge.Game.Scenes;

/// <summary>A gun's icon and blueprint, with the size and centre in model units the blueprint covers.</summary>
public sealed record MainGunPicture(Sprite Icon, Sprite Blueprint, Vector2 WorldSize, Vector2 WorldCentre);
