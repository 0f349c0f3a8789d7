namespace CorvaneShared.RestApiUtils;

/// <summary>The request model of an endpoint that sends none.</summary>
public sealed class NoInput
{
}
