using Engine.Maths;

namespace Engine.Text;

/// <summary>The square a &lt;sprite=N&gt; tag reserves on its line, for the caller to draw sprite N into.</summary>
public readonly record struct InlineSpriteSlot(int SpriteIndex, Rect Screen);
