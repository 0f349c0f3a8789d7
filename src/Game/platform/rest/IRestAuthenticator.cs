namespace CorvaneShared.Platform.Rest;

/// <summary>Called once for every request, just before it is sent, to add what proves who sends it.</summary>
public interface IRestAuthenticator
{
    void Authenticate(RestClient i_client, RestRequest i_request);
}
