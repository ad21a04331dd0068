using System.Text;

namespace Engine.Raylib.Rendering;

/// <summary>
/// GLSL sources shipped inside the assembly. A line "//#include NAME" is replaced by that file, so
/// shaders share their lighting code without a GLSL include mechanism.
/// </summary>
public static class ShaderSource
{
    const string IncludeMark = "//#include ";

    public static string Load(string name)
    {
        using var stream = typeof(ShaderSource).Assembly.GetManifestResourceStream("Shaders/" + name)
            ?? throw new FileNotFoundException($"shader {name} is not embedded");
        using var reader = new StreamReader(stream);
        var text = new StringBuilder();
        while (reader.ReadLine() is { } line)
        {
            if (line.StartsWith(IncludeMark, StringComparison.Ordinal)) text.Append(Load(line[IncludeMark.Length..].Trim()));
            else text.Append(line).Append('\n');
        }
        return text.ToString();
    }
}
