namespace CorvaneShared.Utils;

/// <summary>A time source that does not follow changes of the device clock; timed features that
/// must not be sped up by moving the clock take one of these.</summary>
public interface IReliableTimeProvider : ITimeProvider
{
}
