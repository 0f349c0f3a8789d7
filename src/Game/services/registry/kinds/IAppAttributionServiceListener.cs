/*
 * Takes the install data an attribution service obtained, and gives a text id for itself.
 */
namespace CorvaneShared.AppAttribution;

public interface IAppAttributionServiceListener
{
    string GetID();

    void OnObtainedAppInstallAttributionData(AppAttributionData i_data);
}
