namespace CorvaneShared.Platform.Kindrel;

/// <summary>A queued SDK dialog: a plain panel with a title, a text and a close button.</summary>
public sealed record KindrelPopup(string Title, string Text, long Priority);
