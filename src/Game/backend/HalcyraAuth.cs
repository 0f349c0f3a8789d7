namespace Kestrune.Backend;

/// <summary>What the backend answers about a request.</summary>
public static class HalcyraAuth
{
    /// <summary>A request's outcome: the backend's code and message.</summary>
    public sealed class RequestOutcome
    {
        /// <summary>A profile was created.</summary>
        public const int CreateSuccess = 201;

        public RequestOutcome(int i_code, string i_message)
        {
            m_code = i_code;
            m_message = i_message;
        }

        public int m_code { get; }

        public string m_message { get; }

        public bool IsOutcome(int i_code) => m_code == i_code;
    }
}
