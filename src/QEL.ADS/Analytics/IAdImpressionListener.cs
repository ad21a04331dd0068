namespace QEL.ADS;

/// <summary>Told of every ad impression; the ads manager calls every bound listener.</summary>
public interface IAdImpressionListener
{
    void OnImpression(AdImpression impression);
}
