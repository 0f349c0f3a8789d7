using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Engine.Serialization;

namespace CorvaneShared.Utils;

/// <summary>
/// A bag of named integer, text, boolean and float parameters, for configuration read from data and for
/// the preferences snapshot. One id may stand under several kinds at once. A missing parameter reads as
/// -1, the empty text, false or -1.0.
/// </summary>
public class ParamCollection : INrbfRecord
{
    private Dictionary<string, int> m_intParameters = new();
    private Dictionary<string, string> m_stringParameters = new();
    private Dictionary<string, bool> m_boolParameters = new();
    private Dictionary<string, float> m_floatParameters = new();

    public Dictionary<string, int> GetAllIntegerParams() => m_intParameters;

    public Dictionary<string, string> GetAllStringParams() => m_stringParameters;

    public Dictionary<string, bool> GetAllBooleanParams() => m_boolParameters;

    public Dictionary<string, float> GetAllFloatParams() => m_floatParameters;

    public int GetIntegerParameter(string i_id) => m_intParameters.GetValueOrDefault(i_id, -1);

    public string GetStringParameter(string i_id) => m_stringParameters.GetValueOrDefault(i_id) ?? string.Empty;

    public bool GetBooleanParameter(string i_id) => m_boolParameters.GetValueOrDefault(i_id);

    public float GetFloatParameter(string i_id) => m_floatParameters.GetValueOrDefault(i_id, -1.0f);

    public bool HasIntegerParameter(string i_id) => m_intParameters.ContainsKey(i_id);

    public bool HasStringParameter(string i_id) => m_stringParameters.ContainsKey(i_id);

    public bool HasBooleanParameter(string i_id) => m_boolParameters.ContainsKey(i_id);

    public bool HasFloatParameter(string i_id) => m_floatParameters.ContainsKey(i_id);

    public virtual void SetIntegerParameter(string i_id, int i_value) => m_intParameters[i_id] = i_value;

    public virtual void SetStringParameter(string i_id, string i_value) => m_stringParameters[i_id] = i_value;

    public virtual void SetBooleanParameter(string i_id, bool i_value) => m_boolParameters[i_id] = i_value;

    public void SetFloatParameter(string i_id, float i_value) => m_floatParameters[i_id] = i_value;

    public void DeleteIntegerParameter(string i_id) => m_intParameters.Remove(i_id);

    public void DeleteStringParameter(string i_id) => m_stringParameters.Remove(i_id);

    public void DeleteBooleanParameter(string i_id) => m_boolParameters.Remove(i_id);

    public void DeleteFloatParameter(string i_id) => m_floatParameters.Remove(i_id);

    /// <summary>The first kind, in the order integer, text, boolean, float, that holds the id.</summary>
    public EParamType GetParameterType(string i_id)
    {
        if (HasIntegerParameter(i_id))
        {
            return EParamType.INTEGER;
        }

        if (HasStringParameter(i_id))
        {
            return EParamType.STRING;
        }

        if (HasBooleanParameter(i_id))
        {
            return EParamType.BOOLEAN;
        }

        return HasFloatParameter(i_id) ? EParamType.FLOAT : EParamType.INVALID;
    }

    /// <summary>
    /// Sets a parameter given as texts, as configuration data gives them: the kind by its member name
    /// (case-sensitive) or number, the value in the invariant culture. False, with nothing changed, for an
    /// unknown kind or a value that does not parse as that kind.
    /// </summary>
    public bool SetParameter(string i_id, string i_type, string i_value)
    {
        if (i_value is null || !TryParseType(i_type, out var type))
        {
            return false;
        }

        switch (type)
        {
            case EParamType.INTEGER when int.TryParse(i_value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var integer):
                SetIntegerParameter(i_id, integer);
                return true;
            case EParamType.STRING:
                SetStringParameter(i_id, i_value);
                return true;
            case EParamType.BOOLEAN when bool.TryParse(i_value, out var boolean):
                SetBooleanParameter(i_id, boolean);
                return true;
            case EParamType.FLOAT when float.TryParse(i_value, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var number):
                SetFloatParameter(i_id, number);
                return true;
            default:
                return false;
        }
    }

    public void WriteMembers(NrbfRecordWriter i_writer)
    {
        i_writer.Write(nameof(m_intParameters), m_intParameters);
        i_writer.Write(nameof(m_stringParameters), m_stringParameters);
        i_writer.Write(nameof(m_boolParameters), m_boolParameters);
        i_writer.Write(nameof(m_floatParameters), m_floatParameters);
    }

    /// <summary>A dictionary the stream lacks, or holds as none, reads as empty.</summary>
    public void ReadMembers(NrbfRecordReader i_reader)
    {
        m_intParameters = i_reader.Read<Dictionary<string, int>?>(nameof(m_intParameters)) ?? new();
        m_stringParameters = i_reader.Read<Dictionary<string, string>?>(nameof(m_stringParameters)) ?? new();
        m_boolParameters = i_reader.Read<Dictionary<string, bool>?>(nameof(m_boolParameters)) ?? new();
        m_floatParameters = i_reader.Read<Dictionary<string, float>?>(nameof(m_floatParameters)) ?? new();
    }

    /// <summary>A member name exactly, or a number that is a member's value.</summary>
    private static bool TryParseType(string? i_type, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out EParamType o_type)
    {
        o_type = EParamType.INVALID;
        var text = i_type?.Trim();
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            o_type = (EParamType)value;
        }
        else if (text is not null && Enum.GetNames<EParamType>().Contains(text, StringComparer.Ordinal))
        {
            o_type = Enum.Parse<EParamType>(text);
        }

        return o_type != EParamType.INVALID && Enum.IsDefined(o_type);
    }
}
