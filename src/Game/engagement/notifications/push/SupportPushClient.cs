namespace Kestrune.Notifications;

/// <summary>
/// The game's support client as the push manager reaches it. The local support service sends no pushes
/// of its own, so the token is only kept here for it; a support push means support wrote to the player,
/// so the unread count is asked for again, which lights the support button.
/// </summary>
public sealed class SupportPushClient : ISupportPushClient
{
    public const string SUPPORT_ORIGIN = "helpshift";

    public string Origin => SUPPORT_ORIGIN;

    /// <summary>The device's push token as last registered; none before one.</summary>
    public string? RegisteredToken { get; private set; }

    public void RegisterDeviceToken(string i_token) => RegisteredToken = i_token;

    public void HandlePushNotification(IReadOnlyDictionary<string, object> i_data) => Game.Get?.Managers.Helpshift?.RequestMessageCount();
}
