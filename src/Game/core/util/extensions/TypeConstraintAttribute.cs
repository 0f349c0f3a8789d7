namespace CorvaneShared.Utils;

/// <summary>Marks a tuning field as holding only values of the given type.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TypeConstraintAttribute(Type i_type) : Attribute
{
    private readonly Type type = i_type;

    public Type Type => type;
}
