using Kestrune.Notifications;

namespace Game.Tests.Engagement.Notifications.Push;

/// <summary>The support client with the game's origin, noting the pushes handed to it.</summary>
internal sealed class RecordingSupportClient : ISupportPushClient
{
    public string Origin => SupportPushClient.SUPPORT_ORIGIN;

    public List<IReadOnlyDictionary<string, object>> Handled { get; } = [];

    public void RegisterDeviceToken(string i_token)
    {
    }

    public void HandlePushNotification(IReadOnlyDictionary<string, object> i_data) => Handled.Add(i_data);
}
