using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.RetentionSpinner;

public static class SpinnerConstants
{
    /// <summary>The length of one consecutive-play interval.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public static readonly TimeSpan kWindowLength = TimeSpan.FromDays(1);

    /// <summary>The version stamp of <see cref="SpinnerPlayerProgress"/>.</summary>
    public const string spinnerProgressVersionID = "20180414";
}
