/*
 * Contract of one push notification service: init with settings that may be null, updates, then
 * shutdown.
 */
using CorvaneShared.Backend;

namespace CorvaneShared.PushNotifications;

public interface IPushNotifService
{
    PushNotifServiceTypeID GetPushNotifServiceTypeID();

    void PushNotifService_Init(ServiceConfig? i_config);

    void PushNotifService_Update();

    void PushNotifService_Shutdown();
}
