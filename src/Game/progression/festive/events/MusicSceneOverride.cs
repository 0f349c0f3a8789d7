using System.Xml.Serialization;

namespace Kestrune.FestiveEvents;

/// <summary>The music an event plays in one scene instead of the game's; only entries of type "override" count.</summary>
public sealed class MusicSceneOverride
{
    public const string OVERRIDE_TYPE = "override";

    [XmlAttribute("Scene")]
    public string m_scene = string.Empty;

    [XmlAttribute("Type")]
    public string m_type = string.Empty;

    [XmlArray("Tracks")]
    [XmlArrayItem("TrackOverride")]
    public List<TrackOverride?>? m_tracksOverride;

    private SceneType m_sceneType = SceneType.Invalid;
    private bool m_prepared;

    public bool IsOverride => string.Equals(m_type, OVERRIDE_TYPE, StringComparison.OrdinalIgnoreCase);

    // Read from the member above; the file does not name this one.
    [XmlIgnore]
    public List<TrackOverride?>? TrackOverrides => m_tracksOverride;

    /// <summary>Reads the scene name once, by its exact name or number; <see cref="SceneType.Invalid"/> when it is neither.</summary>
    public void Prepare()
    {
        if (m_prepared)
        {
            return;
        }

        m_sceneType = Enum.TryParse<SceneType>(m_scene, ignoreCase: false, out var scene) && Enum.IsDefined(scene) ? scene : SceneType.Invalid;
        m_prepared = true;
    }

    public bool IsValid() => GetSceneType() != SceneType.Invalid;

    public SceneType GetSceneType()
    {
        Prepare();
        return m_sceneType;
    }
}
