namespace CorvaneShared.Backend.Halcyra;

public sealed partial class HalcyraAuth
{
    /// <summary>
    /// The authentication client's older outcome record, still used by the profile requests. A new one
    /// is a success. <see cref="IsFail"/> counts a creation (201) as a failure, so a caller waiting for
    /// a new profile tests for <see cref="RequestErrorCode.CreateSuccess"/> with <see cref="IsOutcome"/>.
    /// </summary>
    public sealed class RequestOutcome
    {
        private RequestErrorCode m_code = RequestErrorCode.Success;
        private string m_message = string.Empty;

        public RequestOutcome()
        {
        }

        public RequestOutcome(RequestErrorCode i_code, string i_message)
        {
            Set(i_code, i_message);
        }

        public void Set(RequestErrorCode i_code) => Set(i_code, string.Empty);

        public void Set(RequestErrorCode i_code, string i_message)
        {
            m_code = i_code;
            m_message = i_message;
        }

        public string GetMessage() => m_message;

        public bool IsOutcome(RequestErrorCode i_code) => m_code == i_code;

        public bool IsSuccess() => m_code == RequestErrorCode.Success;

        public bool IsSuccessOrPartial() => m_code is RequestErrorCode.Success or RequestErrorCode.PartialSuccess;

        public bool IsFail() => !IsSuccessOrPartial();
    }
}
