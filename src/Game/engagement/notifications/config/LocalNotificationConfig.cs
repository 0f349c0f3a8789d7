using System.Xml.Serialization;
using CorvaneShared.Utils;

namespace CorvaneShared.LocalNotifications;

/// <summary>One notification of the configuration: its numeric id and channel, texts, looks, sound, lights, vibration, actions and free parameters.</summary>
public class LocalNotificationConfig : IIDable
{
    [XmlAttribute("ID")]
    public string m_id = string.Empty;

    [XmlAttribute("Enabled")]
    public bool m_bEnabled;

    [XmlElement("General")]
    public GeneralSettings? m_general;

    [XmlElement("Message")]
    public MessageSettings? m_message;

    [XmlElement("Sound")]
    public SoundSettings? m_sound;

    [XmlElement("Lights")]
    public LightSettings? m_lights;

    [XmlElement("Vibration")]
    public VibrationSettings? m_vibration;

    [XmlElement("Actions")]
    public ActionSettings? m_actions;

    /// <summary>None when the entry has no CustomParams element.</summary>
    [XmlArray("CustomParams")]
    [XmlArrayItem("Param")]
    public List<CustomParam?>? m_customParams;

    private ParamCollection? m_paramCollection;
    private bool m_bPrepped;

    public string GetID() => m_id;

    public bool IsEnabled() => m_bEnabled;

    public GeneralSettings? GetGeneralSettings() => m_general;

    public MessageSettings? GetMessageSettings() => m_message;

    public SoundSettings? GetSoundSettings() => m_sound;

    public LightSettings? GetLightSettings() => m_lights;

    public VibrationSettings? GetVibrationSettings() => m_vibration;

    public ActionSettings? GetActionSettings() => m_actions;

    public List<CustomParam?>? GetCustomParamList() => m_customParams;

    /// <summary>The General NumericID; -1 for an entry without General.</summary>
    public int GetNumericID() => m_general?.GetNumericID() ?? -1;

    public bool HasActions() => m_actions?.HasActions() == true;

    public List<LocalNotifActionEntry?>? GetActionsList() => HasActions() ? m_actions!.GetActionsList() : null;

    public ParamCollection GetCustomParams()
    {
        Prep();
        return m_paramCollection!;
    }

    /// <summary>Reads the free parameters once; one whose type or value does not parse is left out.</summary>
    public void Prep()
    {
        if (m_bPrepped)
        {
            return;
        }

        m_paramCollection = new ParamCollection();
        foreach (var param in m_customParams ?? [])
        {
            if (param is not null)
            {
                m_paramCollection.SetParameter(param.GetID(), param.GetParamType(), param.GetParamValue());
            }
        }

        m_bPrepped = true;
    }
}
