using System.Diagnostics.CodeAnalysis;
using System.Xml.Serialization;

namespace Kestrune.Instructions;

/// <summary>
/// One row of the instruction table: the instruction it describes by power-code name, its texts, the
/// XP level that unlocks it, its energy cost and its flags. A row whose name is no member, even one
/// that differs only in case, describes <see cref="PowerCodes.Invalid"/>.
/// </summary>
public class Instruction
{
    // A plain dictionary: a frozen one spends a tenth of a second of the start-up choosing its layout for these few names.
    private static readonly Dictionary<string, PowerCodes> s_codesByName =
        Enum.GetValues<PowerCodes>().ToDictionary(i_code => i_code.ToString(), StringComparer.Ordinal);

    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the serialiser reads beside its attribute")]
    [XmlAttribute("ID")]
    public string m_ID = string.Empty;

    /// <summary>The string id of the title.</summary>
    [XmlAttribute("Name")]
    public string m_name = string.Empty;

    /// <summary>The XP level's position from 0; players see it counted from 1.</summary>
    [XmlAttribute("XPLevel")]
    public uint m_level;

    [XmlAttribute("Description1")]
    public string m_description1 = string.Empty;

    [XmlAttribute("Description2")]
    public string m_description2 = string.Empty;

    /// <summary>Energy spent for one placement.</summary>
    [XmlAttribute("Cost")]
    public uint m_cost = 1;

    /// <summary>Kept for the data's sake: buttons take their icons by power code.</summary>
    [XmlAttribute("Icon")]
    public string m_icon = string.Empty;

    /// <summary>The animation that shows the instruction in its description panel.</summary>
    [XmlAttribute("Animation")]
    public string m_animation = string.Empty;

    /// <summary>Sold in the premium instruction bundle.</summary>
    [XmlAttribute("isPremium")]
    public bool m_bPremium;

    [XmlAttribute("isVIP")]
    public bool m_bVIP;

    /// <summary>Never offered in the selection list.</summary>
    [XmlAttribute("isSecondary")]
    public bool m_bSecondary;

    public string ID => m_ID;

    public string Name => m_name;

    public uint RequiredLevel => m_level;

    public string Description1 => m_description1;

    public string Description2 => m_description2;

    public uint Cost => m_cost;

    public string Icon => m_icon;

    public string Animation => m_animation;

    public bool IsPremium => m_bPremium;

    public bool IsVIP => m_bVIP;

    public bool IsSecondary => m_bSecondary;

    /// <summary>The member with exactly that name; numbers, lists and other cases are <see cref="PowerCodes.Invalid"/>.</summary>
    public static PowerCodes GetPowerCodeFromID(string? i_id) =>
        i_id is not null && s_codesByName.TryGetValue(i_id, out var code) ? code : PowerCodes.Invalid;

    public PowerCodes GetPowerCode() => GetPowerCodeFromID(m_ID);

    public bool IsPartOfDefaultSet() => IsDefaultSetCode(GetPowerCode());

    /// <summary>Codes 1 to 5, which every player has whether or not a reward unlocked them.</summary>
    public static bool IsDefaultSetCode(PowerCodes i_code) => i_code is >= PowerCodes.Dig and <= PowerCodes.Explode;
}
