using System.Numerics;
using Engine.Diagnostics;
using Engine.Maths;

namespace Engine.Rendering;

/// <summary>
/// How a mesh is shaded: a kind, a colour, a main texture with offset and scale, the dissolve edge,
/// and named float properties. Each renderer that changes its material per frame owns an instance
/// (see <see cref="Clone"/>).
/// </summary>
public sealed class Material
{
    public const string MainTextureName = "_MainTex";
    public const string DissolveAmountName = "_DissolveAmount";
    public const string NoiseScaleName = "_NoiseScale";
    public const string ShineName = "_Shine";

    readonly Dictionary<string, float> floats;
    bool warnedTextureName;

    public string Name { get; set; }
    public MaterialKind Kind { get; set; }
    public Color Color { get; set; } = Color.White;
    public Texture? MainTexture { get; set; }
    public Vector2 MainTextureOffset { get; set; }
    public Vector2 MainTextureScale { get; set; } = Vector2.One;
    /// <summary>Colour of the glowing band at a dissolving edge.</summary>
    public Color EdgeColor { get; set; } = new(0.2f, 0.6f, 1f);
    /// <summary>Width of that band in noise units (0..1).</summary>
    public float EdgeWidth { get; set; } = 0.08f;

    public Material(string name, MaterialKind kind = MaterialKind.Lit)
    {
        Name = name;
        Kind = kind;
        floats = new Dictionary<string, float>(StringComparer.Ordinal);
    }

    Material(Material source)
    {
        Name = source.Name;
        Kind = source.Kind;
        Color = source.Color;
        MainTexture = source.MainTexture;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
        EdgeColor = source.EdgeColor;
        EdgeWidth = source.EdgeWidth;
        floats = new Dictionary<string, float>(source.floats, StringComparer.Ordinal);
    }

    /// <summary>0 shows nothing, 1 the whole piece; only dissolve materials read it.</summary>
    public float DissolveAmount
    {
        get => GetFloat(DissolveAmountName, 1f);
        set => SetFloat(DissolveAmountName, value);
    }

    /// <summary>A piece dissolved all the way: every pixel of it would be thrown away, so it need not be drawn.</summary>
    public bool ShowsNothing => Kind == MaterialKind.Dissolve && DissolveAmount <= 0;

    /// <summary>Noise cells per object-space unit of the dissolve pattern.</summary>
    public float NoiseScale
    {
        get => GetFloat(NoiseScaleName, 6f);
        set => SetFloat(NoiseScaleName, value);
    }

    /// <summary>How tight and bright the highlight is: 0 reads as wood or cloth, 1 as polished steel.</summary>
    public float Shine
    {
        get => GetFloat(ShineName, 0.35f);
        set => SetFloat(ShineName, value);
    }

    public Material SetFloat(string name, float value)
    {
        floats[name] = value;
        return this;
    }

    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out var v) ? v : fallback;

    /// <summary>Sets the offset of a named texture; the main texture is the only one a material has.</summary>
    public Material SetTextureOffset(string name, Vector2 offset)
    {
        if (IsMainTexture(name)) MainTextureOffset = offset;
        return this;
    }

    bool IsMainTexture(string name)
    {
        if (name == MainTextureName) return true;
        if (!warnedTextureName)
        {
            warnedTextureName = true;
            Log.Warning($"material {Name}: no texture named {name}; only {MainTextureName} exists, ignoring");
        }
        return false;
    }

    /// <summary>An independent copy, so one renderer's changes do not reach others sharing the original.</summary>
    public Material Clone() => new(this);
}
