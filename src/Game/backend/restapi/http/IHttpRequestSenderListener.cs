/*
 * Receives a finished request together with its response and a success flag.
 */
namespace CorvaneShared.RestApiUtils.Http;

public interface IHttpRequestSenderListener
{
    void OnHttpResponseReceived(HttpRequest i_request, HttpResponse i_response, bool i_bSuccess);
}
