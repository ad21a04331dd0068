using Engine.Rendering;

namespace Gunforge.Game.Content;

/// <summary>The icons drawn from one gun model: the whole gun, its locked silhouette and each part alone, in part order.</summary>
public sealed record GunIcons(Sprite Gun, Sprite Locked, IReadOnlyList<Sprite> Parts);
