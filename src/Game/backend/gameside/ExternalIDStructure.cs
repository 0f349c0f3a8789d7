using GimbolsHalcyra.V1.Model;
using System.Diagnostics.CodeAnalysis;

namespace GimbolsHalcyra.GameSide;

/// <summary>An id of the player, or of a friend, at an outside service.</summary>
public sealed class ExternalIDStructure
{
    public EExternalIDType m_type;
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name the game's data and callers look up")]
    public string m_ID;

    public ExternalIDStructure(EExternalIDType i_type, string i_id)
    {
        m_type = i_type;
        m_ID = i_id;
    }

    /// <summary>From the type as the server writes it; a text it does not know is <see cref="EExternalIDType.INVALID"/>.</summary>
    public ExternalIDStructure(string? i_type, string i_id)
        : this(GetTypeAsEnum(i_type), i_id)
    {
    }

    /// <summary><see cref="EExternalIDType.FACEBOOK"/> for exactly "facebook_id", else <see cref="EExternalIDType.INVALID"/>.</summary>
    public static EExternalIDType GetTypeAsEnum(string? i_type) =>
        i_type == ExternalIDConstants.ITEMID_EXTID_FACEBOOK ? EExternalIDType.FACEBOOK : EExternalIDType.INVALID;

    /// <summary>"facebook_id" for <see cref="EExternalIDType.FACEBOOK"/>, "" for anything else.</summary>
    public static string GetTypeAsServerTypeString(EExternalIDType i_type) =>
        i_type == EExternalIDType.FACEBOOK ? ExternalIDConstants.ITEMID_EXTID_FACEBOOK : string.Empty;

    public ExternalID CreateServerFormat() => new() { Type = GetTypeAsServerTypeString(m_type), Id = m_ID };

    public bool IsValid() => m_type != EExternalIDType.INVALID && m_ID.Length > 0;

    public string GetID() => m_ID;

    public void SetID(string i_id) => m_ID = i_id;

    /// <summary>The kind of id; it hides <see cref="object.GetType"/> for callers that hold this type.</summary>
    public new EExternalIDType GetType() => m_type;

    public void SetType(EExternalIDType i_type) => m_type = i_type;

    /// <summary>"TYPE_ID", the key lookups keep hits under; an id of no known type starts with "_".</summary>
    public override string ToString() => GetTypeAsServerTypeString(m_type) + "_" + m_ID;
}
