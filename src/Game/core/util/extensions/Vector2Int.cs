namespace CorvaneShared.Utils;

/// <summary>A position of two whole numbers.</summary>
public readonly record struct Vector2Int(int X, int Y);
