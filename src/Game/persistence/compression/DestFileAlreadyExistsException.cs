namespace CorvaneShared.Compression;

/// <summary>An archive was to be written where one exists and replacing it was not allowed.</summary>
public sealed class DestFileAlreadyExistsException : Exception
{
    private readonly string m_destFilePath;

    public DestFileAlreadyExistsException(string i_destFilePath)
    {
        m_destFilePath = i_destFilePath;
    }

    public string GetDestFilePath() => m_destFilePath;
}
