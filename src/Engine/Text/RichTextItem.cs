using Engine.Maths;

namespace Engine.Text;

/// <summary>
/// One code point, line break or inline sprite with the style the tags around it gave it.
/// <see cref="Value"/> is the code point or the sprite index; a <see cref="Size"/> of 0 means the
/// label's own size, and <see cref="HasColor"/> false the label's own colour.
/// </summary>
public readonly record struct RichTextItem(RichTextItemKind Kind, int Value, Color Color, bool HasColor, float Size, FontStyle Style);
