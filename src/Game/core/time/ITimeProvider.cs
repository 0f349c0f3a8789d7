namespace CorvaneShared.Utils;

/// <summary>A source of the current UTC time.</summary>
public interface ITimeProvider
{
    /// <summary>The provider can give a time now.</summary>
    bool IsValid();

    DateTime GetUTCNow();
}
