namespace CorvaneShared.LocalNotifications;

/// <summary>A record of the notification configuration that other entries point to by its ID.</summary>
public interface IIDable
{
    string GetID();
}
