namespace CorvaneShared.Platform.BackendSuite;

/// <summary>One push message: who sent it, its id and its data, a map of texts.</summary>
public sealed record SuiteMessage(string MessageId, string From, IReadOnlyDictionary<string, string> Data);
