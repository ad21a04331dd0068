/*
 * Picks a bench command by reflection, so a new concrete IBenchCommand in this assembly becomes
 * runnable without being registered anywhere.
 */
namespace Gunforge.Bench;

/// <summary>Finds the <see cref="IBenchCommand"/> named by the first argument.</summary>
public static class BenchCommands
{
    public static bool TryRun(string[] args)
    {
        // Needs at least one argument, and every command needs a parameterless constructor.
        var command = typeof(BenchCommands).Assembly.GetTypes()
            .Where(t => typeof(IBenchCommand).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchCommand)Activator.CreateInstance(t)!)
            .FirstOrDefault(c => c.Name == args[0]);
        if (command == null) return false;
        command.Run(args[1..]);
        return true;
    }
}
