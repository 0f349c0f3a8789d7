namespace Kestrune.Platform.Android;

/// <summary>A local handle to a Java class or object held across the bridge; released once done with.</summary>
public readonly record struct AndroidHandle(int Id, string ClassName);
