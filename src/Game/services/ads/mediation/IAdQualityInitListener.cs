namespace CorvaneShared.Ads;

/// <summary>Told how the network's ad-quality component started.</summary>
public interface IAdQualityInitListener
{
    void adQualitySdkInitSuccess();

    void adQualitySdkInitFailed(string i_errorName, string i_message);
}
