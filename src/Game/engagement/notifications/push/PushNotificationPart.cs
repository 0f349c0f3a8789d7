namespace Kestrune.Notifications;

/// <summary>The part of a push the system shows to the player.</summary>
public sealed record PushNotificationPart(string Title, string Body);
