using BenchmarkDotNet.Running;

// `dotnet run -c Release --project bench/Gunforge.Bench -- --filter '*'` runs every benchmark;
// `--list flat` names them. Commands that measure the window live beside them as IBenchCommand.
namespace Gunforge.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && BenchCommands.TryRun(args)) return 0;
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
