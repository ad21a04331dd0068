namespace Gunforge.Bench;

/// <summary>A measurement that prints its own figures (window frame rates, balance runs).</summary>
public interface IBenchCommand
{
    /// <summary>The first command-line word that selects it, e.g. "window-fps".</summary>
    string Name { get; }
    void Run(string[] args);
}
