namespace CorvaneShared.RestApiUtils;

/// <summary>The response model of an endpoint whose body is not read: only the status counts.</summary>
public sealed class NoOutput
{
}
