namespace QELTenjin;

/// <summary>The attribution service's client for one key: store type, the user's choice, and connecting.</summary>
public interface IAttributionClient
{
    void SetAppStoreType(AttributionStore store);
    void OptIn();
    void OptOut();
    void Connect();
}
