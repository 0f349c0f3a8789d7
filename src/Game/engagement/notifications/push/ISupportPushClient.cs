namespace Kestrune.Notifications;

/// <summary>What the push manager asks of the support service's client: the device's push token, and its own pushes.</summary>
public interface ISupportPushClient
{
    /// <summary>The "origin" value the support service writes into its own pushes.</summary>
    string Origin { get; }

    void RegisterDeviceToken(string i_token);

    void HandlePushNotification(IReadOnlyDictionary<string, object> i_data);
}
