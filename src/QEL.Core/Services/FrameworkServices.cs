using Engine.Diagnostics;
using Microsoft.Extensions.DependencyInjection;

namespace QEL;

/// <summary>
/// The framework's bindings of outside services (analytics client, attribution, ad listeners).
/// Installers add theirs before the first look-up; the container is built on first use and lives
/// as long as the app.
/// </summary>
public static class FrameworkServices
{
    sealed class State
    {
        public readonly ServiceCollection services = new();
        public readonly HashSet<Type> installed = new();
        public ServiceProvider? provider;
    }

    static readonly AppLocal<State> state = new(() => new State());

    /// <summary>Runs an installer once per app; later calls with the same installer type do nothing.</summary>
    public static void Install(IServiceInstaller installer)
    {
        var s = state.Value;
        if (!s.installed.Add(installer.GetType())) return;
        if (s.provider != null)
        {
            Log.Error($"services: {installer.GetType().Name} came after the first look-up; its bindings are ignored");
            return;
        }
        installer.Install(s.services);
    }

    /// <summary>The bound service, or none when no installer bound it.</summary>
    public static T? Get<T>() where T : class => Provider().GetService<T>();

    public static IEnumerable<T> GetAll<T>() where T : class => Provider().GetServices<T>();

    static ServiceProvider Provider()
    {
        var s = state.Value;
        return s.provider ??= s.services.BuildServiceProvider();
    }
}
