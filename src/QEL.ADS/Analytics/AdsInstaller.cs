using Engine;
using Microsoft.Extensions.DependencyInjection;

namespace QEL.ADS;

/// <summary>Binds the ads module's impression listeners; the ads manager tells each of them of every impression.</summary>
public sealed class AdsInstaller : IServiceInstaller
{
    public void Install(IServiceCollection services) => services.AddSingleton<IAdImpressionListener, RevenueLevelListener>();

    [RunAtStartup(StartupPhase.BeforeFirstScene)]
    static void InstallForThisRun() => FrameworkServices.Install(new AdsInstaller());
}
