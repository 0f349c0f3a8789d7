namespace CorvaneShared.RestApiUtils;

public sealed class PlainRawBodyResponse
{
    public string bodyAsRawString = string.Empty;
}
