namespace CorvaneShared.RestApiUtils;

public sealed class PlainStatusResponse
{
    public bool bSuccessFlag;
}
