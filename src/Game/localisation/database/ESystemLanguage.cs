namespace CorvaneShared.Localisation;

/// <summary>
/// The device languages the game can answer to. The structure file names them by member name, so a
/// member is never renamed; a device language not listed here is <see cref="Unknown"/>.
/// </summary>
public enum ESystemLanguage
{
    Unknown = 0,
    Arabic,
    Chinese,
    ChineseSimplified,
    ChineseTraditional,
    English,
    French,
    German,
    Italian,
    Japanese,
    Korean,
    Portuguese,
    Russian,
    Spanish,
}
