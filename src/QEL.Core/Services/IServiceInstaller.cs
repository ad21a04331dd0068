using Microsoft.Extensions.DependencyInjection;

namespace QEL;

/// <summary>Binds one module's services into the framework's container.</summary>
public interface IServiceInstaller
{
    void Install(IServiceCollection services);
}
