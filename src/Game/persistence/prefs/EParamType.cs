namespace CorvaneShared.Utils;

/// <summary>The kinds of value a <see cref="ParamCollection"/> holds.</summary>
public enum EParamType
{
    INVALID = -1,
    INTEGER = 0,
    STRING = 1,
    BOOLEAN = 2,
    FLOAT = 3,
}
