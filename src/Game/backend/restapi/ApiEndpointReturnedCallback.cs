namespace CorvaneShared.RestApiUtils;

/// <summary>Told when an endpoint has returned, on the thread that ran it.</summary>
public delegate void ApiEndpointReturnedCallback(object? i_requestModel, object? i_responseModel, bool i_bSuccess);
