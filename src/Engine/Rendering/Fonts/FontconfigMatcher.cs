using System.Runtime.InteropServices;

namespace Engine.Rendering.Fonts;

/// <summary>
/// Asks fontconfig, in this process, for the file of a pattern, as <c>fc-match</c> answers it: the
/// pattern with the configuration's and the default substitutions, then the closest match. In the
/// process rather than a process per query, so the query can run on a worker while the window opens
/// (starting a process while the window library sets up GL has crashed it).
/// </summary>
public static partial class FontconfigMatcher
{
    private const string Fontconfig = "libfontconfig.so.1";

    // FcMatchKind.FcMatchPattern and FcResult.FcResultMatch.
    private const int MatchPattern = 0;
    private const int ResultMatch = 0;

    private static readonly Lock s_gate = new();

    /// <summary>The file fontconfig matches to the pattern; null when it finds none or is not installed.</summary>
    public static string? Match(string pattern)
    {
        try
        {
            // The library's configuration is shared by the process; one query at a time keeps it simple.
            lock (s_gate)
            {
                return FcInit() ? MatchFile(pattern) : null;
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static string? MatchFile(string pattern)
    {
        var query = FcNameParse(pattern);
        if (query == 0)
        {
            return null;
        }

        try
        {
            if (!FcConfigSubstitute(0, query, MatchPattern))
            {
                return null;
            }

            FcDefaultSubstitute(query);
            var match = FcFontMatch(0, query, out _);
            if (match == 0)
            {
                return null;
            }

            try
            {
                return FcPatternGetString(match, "file", 0, out var file) == ResultMatch ? Marshal.PtrToStringUTF8(file) : null;
            }
            finally
            {
                FcPatternDestroy(match);
            }
        }
        finally
        {
            FcPatternDestroy(query);
        }
    }

    [LibraryImport(Fontconfig)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool FcInit();

    [LibraryImport(Fontconfig, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint FcNameParse(string name);

    [LibraryImport(Fontconfig)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool FcConfigSubstitute(nint config, nint pattern, int kind);

    [LibraryImport(Fontconfig)]
    private static partial void FcDefaultSubstitute(nint pattern);

    [LibraryImport(Fontconfig)]
    private static partial nint FcFontMatch(nint config, nint pattern, out int result);

    [LibraryImport(Fontconfig, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetString(nint pattern, string obj, int index, out nint value);

    [LibraryImport(Fontconfig)]
    private static partial void FcPatternDestroy(nint pattern);
}
