namespace Kestrune.CRM.GDPR;

/// <summary>One piece of the player's data as the stored-data notice lists it: its name and its value as text.</summary>
public sealed class GDPRStoredItem
{
    private readonly string m_name;
    private readonly string m_value;

    public GDPRStoredItem(string i_name, string? i_value)
    {
        m_name = i_name;
        m_value = i_value ?? string.Empty;
    }

    public string GetName() => m_name;

    public string GetValue() => m_value;
}
