/*
 * Selects how layout reads an item's Value and measures its advance.
 */
namespace Engine.Text;

public enum RichTextItemKind { Glyph, LineBreak, Sprite }
