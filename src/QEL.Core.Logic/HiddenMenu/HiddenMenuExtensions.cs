using System.Reflection;
using Engine;
using Engine.Diagnostics;

namespace QEL.Utility;

/// <summary>
/// Finds the developer menu's items, the public static methods of public classes marked with
/// <see cref="HiddenMenuExtensionAttribute"/>, and runs them so that one failing item never stops
/// the menu.
/// </summary>
public static class HiddenMenuExtensions
{
    // The runtime, the engine, the packages and the test runners hold no menu items; nor do the test
    // projects, whose fixtures a test hands to the menu itself.
    static readonly string[] SkippedPrefixes =
        ["System", "Microsoft", "mscorlib", "netstandard", "Engine", "Raylib-cs", "AngleSharp", "SQLitePCLRaw", "Stb", "xunit", "testhost"];

    static readonly AppLocal<Func<IEnumerable<Type>>> source = new(() => LoadedTypes);

    /// <summary>The classes the menu looks through: those of the loaded modules, unless a test names its own.</summary>
    public static Func<IEnumerable<Type>> typeSource
    {
        get => source.Value;
        set => source.Value = value;
    }

    /// <summary>Every marked method of <see cref="typeSource"/>, highest priority first.</summary>
    public static List<HiddenInformation.HiddenWindow.Extension> Find() => Find(typeSource());

    public static List<HiddenInformation.HiddenWindow.Extension> Find(IEnumerable<Type> types)
    {
        var found = new List<HiddenInformation.HiddenWindow.Extension>();
        foreach (var type in types)
        {
            try
            {
                if (!type.IsClass || !type.IsVisible) continue;
                foreach (var method in type.GetMethods(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly))
                    if (method.GetCustomAttribute<HiddenMenuExtensionAttribute>() is { } mark)
                        found.Add(new HiddenInformation.HiddenWindow.Extension(mark.type, mark.priority, method));
            }
            catch (Exception e)
            {
                Log.Exception(e, "Hidden menu: cannot read " + type.FullName);
            }
        }
        return found.OrderByDescending(e => e.priority).ToList();
    }

    /// <summary>
    /// Runs one item with <paramref name="args"/>. A failure is logged with the item's kind, class and
    /// method, and the answer is false.
    /// </summary>
    public static bool TryInvoke(HiddenInformation.HiddenWindow.Extension extension, object?[] args, out object? result)
    {
        try
        {
            result = extension.method.Invoke(null, args);
            return true;
        }
        catch (Exception e)
        {
            var failure = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
            CatchedException.Log("Hidden menu attach " + extension.type + " extension failed. Target: "
                                 + extension.method.DeclaringType?.FullName + "." + extension.method.Name, failure);
            result = null;
            return false;
        }
    }

    static IEnumerable<Type> LoadedTypes()
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var name = assembly.GetName().Name ?? "";
            if (assembly.IsDynamic || name.EndsWith(".Tests", StringComparison.Ordinal)
                || SkippedPrefixes.Any(p => name.StartsWith(p, StringComparison.Ordinal))) continue;
            Type[] types;
            try
            {
                types = assembly.GetExportedTypes();
            }
            catch (Exception e)
            {
                Log.Exception(e, "Hidden menu: cannot read " + name);
                continue;
            }
            foreach (var type in types) yield return type;
        }
    }
}
