/*
 * Selects the primitive GunModelBuilder makes and how it reads the size array.
 */
namespace Gunforge.Game.Content;

public enum ShapeKind { box, cylinder, cone, sphere }
