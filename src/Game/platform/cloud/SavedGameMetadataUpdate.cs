namespace CorvaneShared.Platform.Cloud;

/// <summary>What a commit changes besides the bytes: play time, description and, when given, a PNG cover image.</summary>
public sealed record SavedGameMetadataUpdate(TimeSpan TotalPlayedTime, string Description, byte[]? CoverImagePng);
