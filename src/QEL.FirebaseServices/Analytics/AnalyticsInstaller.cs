using Microsoft.Extensions.DependencyInjection;
using QELTenjin;

namespace QEL.AnalyticsLog;

/// <summary>Binds the analytics client and the attribution service of this build.</summary>
public sealed class AnalyticsInstaller : IServiceInstaller
{
    public void Install(IServiceCollection services)
    {
        services.AddSingleton<IAnalyticsClient, LocalAnalyticsClient>();
        services.AddSingleton<IAttributionService, LocalAttributionService>();
    }
}
