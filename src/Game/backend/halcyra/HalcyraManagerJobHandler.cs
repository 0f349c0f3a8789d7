namespace CorvaneShared.Backend.Halcyra;

/// <summary>Does one backend request of its type, blocking, on the request thread.</summary>
public delegate void HalcyraManagerJobHandler(object? i_data);
