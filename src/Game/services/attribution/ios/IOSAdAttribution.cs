namespace CorvaneShared.AppAttribution.IOS;

/// <summary>The ad-network attribution of the phone's system; a desktop has none, so both calls do nothing.</summary>
public static class IOSAdAttribution
{
    public static void RegisterAppForAdNetworkAttribution()
    {
    }

    public static void UpdateConversionValue(int i_value)
    {
    }
}
