using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Engine;

/// <summary>
/// Asks the processor to bring the start of an object in from memory ahead of its use. A crowd's
/// objects outgrow the caches, and a loop over them that found each one missing would wait on memory
/// for each in turn; asking a few places ahead lets those trips overlap. Only a hint: an address the
/// collector has since moved is fetched for nothing, never read, and where the processor has no such
/// instruction nothing happens. A loop asks only when it walks at least <see cref="WorthFrom"/>
/// objects.
/// </summary>
public static class CacheHint
{
    /// <summary>A loop over fewer objects than this finds them in the caches from one frame to the
    /// next: fetching ahead would only cost it instructions.</summary>
    public const int WorthFrom = 1000;

    private const int LineBytes = 64;

    public static unsafe void Fetch(object? target, int lines)
    {
        if (target is not null)
        {
            Fetch((byte*)Unsafe.As<object, nint>(ref target), lines);
        }
    }

    /// <summary>An element of an array of structs, in place.</summary>
    public static unsafe void Fetch<T>(ref T target, int lines) => Fetch((byte*)Unsafe.AsPointer(ref target), lines);

    private static unsafe void Fetch(byte* address, int lines)
    {
        if (!Sse.IsSupported)
        {
            return;
        }

        for (var line = 0; line < lines; line++)
        {
            Sse.Prefetch0(address + (line * LineBytes));
        }
    }
}
