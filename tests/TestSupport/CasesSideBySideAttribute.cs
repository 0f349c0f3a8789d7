namespace TestSupport;

/// <summary>
/// The test cases of the class run side by side, each taking a slot of the run's parallel threads as
/// a class of its own would, where xunit would run them one after another: for a long class whose
/// cases share nothing but what each opens for itself (a class fixture is shared by cases running at
/// once). The test assembly must run on <see cref="Workers.WindowTestFramework"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class CasesSideBySideAttribute : Attribute;
