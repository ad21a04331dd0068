namespace Engine.Text;

/// <summary>The scripts whose glyphs come from a fallback font found by language rather than by code point.</summary>
public enum FallbackScript { Other, Chinese, Japanese, Korean }
