/*
 * Used by the DeltaDNA settings; ServiceSettings falls back to MINIMAL when the file's text does
 * not parse.
 */
namespace CorvaneShared.Backend;

public enum AttributeSelectionMethod
{
    MINIMAL = 0,
    FULL = 1,
}
