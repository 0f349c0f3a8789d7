using System.Net;

namespace TestSupport;

/// <summary>
/// Starts an <see cref="HttpListener"/> on 127.0.0.1 for a test server. The listener cannot take port
/// 0 and read it back, so it tries ports below every system's range of automatic ports (which the
/// servers that do bind port 0 get theirs from) and, when another server holds the one it tried,
/// goes on to the next: a taken port costs a retry, never a failed test.
/// </summary>
public static class LoopbackHttpListener
{
    private const int FIRST_PORT = 20000;
    private const int LAST_PORT = 32000;
    private const int MAX_ATTEMPTS = 200;

    /// <summary>A started listener for "http://127.0.0.1:port/", and that address.</summary>
    public static HttpListener Start(out string o_baseUrl) => Start(RandomPorts(), out o_baseUrl);

    /// <summary>The first of <paramref name="i_candidatePorts"/> that can be listened on.</summary>
    public static HttpListener Start(IEnumerable<int> i_candidatePorts, out string o_baseUrl)
    {
        var attempts = 0;
        foreach (var port in i_candidatePorts)
        {
            var listener = new HttpListener();
            var url = $"http://127.0.0.1:{port}/";
            listener.Prefixes.Add(url);
            try
            {
                listener.Start();
                o_baseUrl = url;
                return listener;
            }
            catch (HttpListenerException) when (++attempts < MAX_ATTEMPTS)
            {
                // Held by another server, in this process or another: try the next port.
                listener.Close();
            }
        }

        throw new InvalidOperationException("No candidate port could be listened on");
    }

    private static IEnumerable<int> RandomPorts()
    {
        while (true)
        {
            yield return Random.Shared.Next(FIRST_PORT, LAST_PORT);
        }
    }
}
