namespace CorvaneShared.Analytics;

/// <summary>One measure of the game-agnostic set: its key, its start value (which fixes its type) and the update code that refreshes it, if any.</summary>
public sealed record GameAgnosticMeasure(string Key, object? Default, GameAgnosticMeasureSet.MeasureIdCode? Code);
