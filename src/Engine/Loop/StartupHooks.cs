using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// The start-up hooks an assembly declares, in declaration order. Finding them walks every type
/// and method of the assembly, so each assembly is walked once per process, not once per phase and app.
/// </summary>
internal static class StartupHooks
{
    internal readonly record struct Hook(Type Type, MethodInfo Method, StartupPhase Phase);

    static readonly ConcurrentDictionary<Assembly, Hook[]> byAssembly = new();

    public static IEnumerable<Hook> In(IEnumerable<Assembly> assemblies, StartupPhase phase) =>
        assemblies.SelectMany(a => byAssembly.GetOrAdd(a, Find)).Where(h => h.Phase == phase);

    static Hook[] Find(Assembly assembly) =>
    [
        .. from type in assembly.GetTypes()
           from m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
           where m.IsDefined(typeof(RunAtStartupAttribute), false) && m.GetParameters().Length == 0
           select new Hook(type, m, m.GetCustomAttribute<RunAtStartupAttribute>()!.Phase),
    ];
}
