/*
 * Names the store an attribution client is told about before connecting.
 */
namespace QELTenjin;

public enum AttributionStore
{
    GooglePlay,
    AppStore,
}
