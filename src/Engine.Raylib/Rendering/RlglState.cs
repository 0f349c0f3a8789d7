using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The rlgl calls a quad makes for each corner that only store a value in rlgl's state, declared
/// without the switch out of managed code that every other native call makes: they cannot block,
/// draw or call back, and a frame of thousands of sprites makes tens of thousands of them, where
/// that switch costs more than the call itself.
/// </summary>
internal static partial class RlglState
{
    [LibraryImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlTexCoord2f")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    [SuppressGCTransition]
    public static partial void TexCoord2f(float x, float y);

    [LibraryImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlColor4ub")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    [SuppressGCTransition]
    public static partial void Color4ub(byte r, byte g, byte b, byte a);

    /// <summary>Ends a primitive: rlgl only moves its depth on, and the batch goes on.</summary>
    [LibraryImport(Raylib_cs.Raylib.NativeLibName, EntryPoint = "rlEnd")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    [SuppressGCTransition]
    public static partial void End();
}
