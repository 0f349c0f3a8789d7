namespace CorvaneShared.Platform.BackendSuite;

/// <summary>How a suite request ended: with a value, a failure, or cancelled.</summary>
public readonly record struct SuiteAnswer<T>(T? Value, string? Failure, bool IsCanceled = false)
{
    public bool IsSuccess => Failure is null && !IsCanceled;

    public static SuiteAnswer<T> Success(T i_value) => new(i_value, null);

    public static SuiteAnswer<T> Failed(string i_failure) => new(default, i_failure);

    public static SuiteAnswer<T> Canceled() => new(default, null, true);
}
