namespace TestSupport;

/// <summary>
/// The test cases of the class run side by side, each as a collection of its own, where xunit would run
/// them one after another: for a long class whose cases share nothing but what each opens for itself
/// (a class fixture would be made for every case). The test assembly must run on
/// <see cref="Workers.WindowTestFramework"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CasesSideBySideAttribute : Attribute;
