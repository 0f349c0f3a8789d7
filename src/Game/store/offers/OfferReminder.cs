namespace Kestrune.Store;

/// <summary>A minimised time-limited offer waiting on the universe: which popup it reopens and when its offer ends.</summary>
public sealed record OfferReminder(string PopupID, string Title, string BadgeText, DateTime EndsUtc);
