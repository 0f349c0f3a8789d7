/*
 * Holds a response body as unparsed text, empty until something assigns it.
 */
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.RestApiUtils;

public sealed class PlainRawBodyResponse
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the data files use")]
    public string bodyAsRawString = string.Empty;
}
