using System.Text;

namespace Engine;

/// <summary>A text or binary content file loaded by name.</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    public string Name { get; } = name;
    public byte[] Bytes { get; } = bytes;
    public string Text => Encoding.UTF8.GetString(Bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Bytes.AsSpan(3) : Bytes);

    public static TextAsset FromText(string name, string text) => new(name, Encoding.UTF8.GetBytes(text));
}
