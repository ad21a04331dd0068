namespace Engine.Rendering;

/// <summary>How a material is shaded.</summary>
public enum MaterialKind
{
    /// <summary>Colour and texture lit by the directional light and the ambient.</summary>
    Lit,
    /// <summary>Colour and texture as they are (screens, decals, glowing parts).</summary>
    Unlit,
    /// <summary>Lit, shown only where object-space noise lies below the dissolve amount, with a glowing edge.</summary>
    Dissolve,
}
