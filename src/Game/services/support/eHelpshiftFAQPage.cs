using System.Diagnostics.CodeAnalysis;

namespace CorvaneShared.Support;

/// <summary>The FAQ entries a button can open.</summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Type name the scenes set")]
public enum eHelpshiftFAQPage
{
    Default = 0,
    DropRates = 1,
}
