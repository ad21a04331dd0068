namespace Engine.Audio;

/// <summary>
/// A named output route a source can be given. The mixer sums every voice into one bus, so a group
/// is only carried and compared, never mixed separately.
/// </summary>
public sealed class AudioOutputGroup(string name)
{
    public string Name { get; } = name;

    public override string ToString() => Name;
}
