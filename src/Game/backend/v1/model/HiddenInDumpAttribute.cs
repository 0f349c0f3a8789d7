namespace GimbolsHalcyra.V1.Model;

/// <summary>A member that holds a credential: a model's readable dump never shows its value.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class HiddenInDumpAttribute : Attribute
{
    public const string SHOWN_AS = "(hidden)";
}
