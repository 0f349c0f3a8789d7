namespace CorvaneShared.Backend.Halcyra;

/// <summary>Told once, on the main thread, when the backend client has started.</summary>
public delegate void HalcyraInitComplete();
