namespace CorvaneShared.Localisation;

/// <summary>Identifiers of the language selections ("configurations") the structure file offers.</summary>
public static class WordvaneConstants
{
    /// <summary>The selection the game offers; others in the file are ignored.</summary>
    public const string CONFIG_ID_RELEASE = "RELEASE";

    /// <summary>Built in for a debug build without a readable structure: English and the identifier view.</summary>
    public const string CONFIG_ID_DEFAULT_DEV = "DEFAULT-DEV";

    /// <summary>Built in for a release build without a readable structure: English alone.</summary>
    public const string CONFIG_ID_DEFAULT_RELEASE = "DEFAULT-RELEASE";
}
