/*
 * Carries a single success flag, which is false until something sets it.
 */
using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.RestApiUtils;

public sealed class PlainStatusResponse
{
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the data files use")]
    public bool bSuccessFlag;
}
