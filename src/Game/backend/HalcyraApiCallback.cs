using CorvaneShared.Backend.Halcyra;

namespace Kestrune.Backend;

/// <summary>Told when a backend request of the registered type ends.</summary>
public delegate void HalcyraApiCallback(object? i_request, HalcyraAuth.RequestOutcome? i_response, bool i_bSuccess);
