using System.Formats.Nrbf;

namespace Engine.Serialization;

/// <summary>How a member or array element is announced in a record's member type list.</summary>
internal readonly record struct NrbfMemberType(NrbfBinaryType Kind, NrbfPrimitiveType Primitive, string? ClassName, string? Library)
{
    public static NrbfMemberType ForPrimitive(NrbfPrimitiveType primitive) => new(NrbfBinaryType.Primitive, primitive, null, null);

    public static NrbfMemberType ForPrimitiveArray(NrbfPrimitiveType primitive) => new(NrbfBinaryType.PrimitiveArray, primitive, null, null);

    public static NrbfMemberType String { get; } = new(NrbfBinaryType.String, default, null, null);

    public static NrbfMemberType StringArray { get; } = new(NrbfBinaryType.StringArray, default, null, null);

    /// <summary>A class of ours (with its library) or a platform class, by the type's recorded name.</summary>
    public static NrbfMemberType ForClass(Type type) =>
        NrbfTypeNames.IsSystem(type)
            ? new(NrbfBinaryType.SystemClass, default, NrbfTypeNames.NameOf(type), null)
            : new(NrbfBinaryType.Class, default, NrbfTypeNames.NameOf(type), NrbfTypeNames.LibraryOf(type));

    public bool IsClass => Kind is NrbfBinaryType.Class or NrbfBinaryType.SystemClass;
}
