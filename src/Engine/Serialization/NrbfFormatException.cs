namespace Engine.Serialization;

/// <summary>A payload that is not a well-formed stream of the expected records, or that breaks a read limit.</summary>
public sealed class NrbfFormatException : Exception
{
    public NrbfFormatException(string message)
        : base(message)
    {
    }

    public NrbfFormatException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
