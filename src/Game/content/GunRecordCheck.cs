using Gunforge.Game.Economy;

namespace Gunforge.Game.Content;

/// <summary>
/// What makes a catalogue record unusable: a field missing or null, a number no row or model can
/// be built from. Each check gives the problem in words, or null for a sound record.
/// </summary>
public static class GunRecordCheck
{
    public static string? Problem(GunRecord? gun) => gun switch
    {
        null => "it is null",
        { nameGun: null or "" } => "it has no nameGun",
        { nameGun_local_key: null } => "its nameGun_local_key is null",
        { parts: null } => "it has no parts",
        _ => null,
    };

    public static string? Problem(PartRecord? part)
    {
        if (part == null) return "it is null";
        if (string.IsNullOrEmpty(part.nameParty)) return "it has no nameParty";
        if (part.keyForTranslate == null) return "its keyForTranslate is null";
        if (part.color == null) return "its color is null";
        if (!Enum.IsDefined(part.curTypeParty)) return $"curTypeParty {(int)part.curTypeParty} is not a category";
        if (part.countSteps < 0) return $"countSteps {part.countSteps} is negative";
        if (!float.IsFinite(part.stepProgres) || part.stepProgres <= 0) return $"stepProgres {part.stepProgres} is not a positive number";
        if (part.shapes == null || part.shapes.Count == 0) return "it has no shapes";
        foreach (var shape in part.shapes)
            if (ShapeProblem(shape) is { } problem) return "a shape " + problem;
        return null;
    }

    static string? ShapeProblem(ShapeRecord? shape)
    {
        if (shape == null) return "is null";
        if (!Enum.IsDefined(shape.shape)) return $"has no kind {(int)shape.shape}";
        foreach (var (name, values) in new[] { ("size", shape.size), ("position", shape.position), ("rotation", shape.rotation) })
            if (values == null || !values.All(float.IsFinite)) return $"has no finite numbers for its {name}";
        return null;
    }
}
