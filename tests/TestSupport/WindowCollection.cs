namespace TestSupport;

/// <summary>Tests that start the program in a window or a process of its own, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
