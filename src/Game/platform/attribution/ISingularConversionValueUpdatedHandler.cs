namespace CorvaneShared.Platform.Attribution;

/// <summary>Told when the attribution SDK changes the ad-network conversion value.</summary>
public interface ISingularConversionValueUpdatedHandler
{
    void OnConversionValueUpdated(int i_value);
}
