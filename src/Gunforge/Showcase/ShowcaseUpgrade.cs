namespace Gunforge.Showcase;

/// <summary>One row of the upgrade list: the part, its icon, its level and its price; a locked part shows no level.</summary>
public readonly record struct ShowcaseUpgrade(string Part, string Icon, int Level, string Price)
{
    public bool Locked => Level == 0;
}
