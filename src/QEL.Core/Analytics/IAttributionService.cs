namespace QELTenjin;

/// <summary>Hands out the attribution client of an SDK key.</summary>
public interface IAttributionService
{
    IAttributionClient GetInstance(string sdkKey);
}
