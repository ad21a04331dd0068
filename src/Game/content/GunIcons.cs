using Engine.Rendering;

namespace Gunforge.Game.Content;

/// <summary>The icons drawn from one gun model: the whole gun, its locked silhouette, each part alone, in part order, and its blueprint.</summary>
public sealed record GunIcons(Sprite Gun, Sprite Locked, IReadOnlyList<Sprite> Parts, GunBlueprint Blueprint);
