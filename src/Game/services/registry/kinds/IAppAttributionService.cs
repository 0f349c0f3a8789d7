/*
 * Contract of one attribution service across the app's life: init, updates, suspend and resume,
 * shutdown. No method here returns the install data; the callback that takes it is on
 * IAppAttributionServiceListener.
 */
using CorvaneShared.Backend;

namespace CorvaneShared.AppAttribution;

public interface IAppAttributionService
{
    EAppAttributionServiceTypeID GetAppAttributionServiceTypeID();

    string GetAppAttributionServiceName();

    void AppAttribution_Init(ServiceConfig? i_config);

    void AppAttribution_Update();

    void AppAttribution_OnAppSuspend();

    void AppAttribution_OnAppResume();

    void AppAttribution_Shutdown();

    void AppAttribution_RegisterListener(IAppAttributionServiceListener? i_listener);

    void AppAttribution_UnregisterListener(IAppAttributionServiceListener? i_listener);
}
