/*
 * Tells which other fields of an NrbfMemberType are filled.
 */
namespace Engine.Serialization;

/// <summary>The format's member kinds (BinaryTypeEnumeration).</summary>
internal enum NrbfBinaryType : byte
{
    Primitive = 0,
    String = 1,
    Object = 2,
    SystemClass = 3,
    /// <summary>
    /// Announced with a library name, unlike SystemClass.
    /// </summary>
    Class = 4,
    ObjectArray = 5,
    StringArray = 6,
    PrimitiveArray = 7,
}
