/*
 * Holds the parameter overrides read from XML and finds one by id through a map that the first
 * lookup builds from the list.
 */
using System.Xml.Serialization;

namespace CorvaneShared.Ads;

public partial class AdInfo
{
    /// <summary>The parameters a refined group overrides, looked up by id (a later duplicate wins).</summary>
    public class OverrideSettings
    {
        [XmlArray("OverrideParamList")]
        [XmlArrayItem("OverrideParam")]
        public List<OverrideParam?>? m_overrideParamList = new();

        [XmlIgnore]
        private Dictionary<string, OverrideParam>? m_paramsByID;

        public bool HasOverrideParam(string i_id) => GetOverrideParam(i_id) is not null;

        public OverrideParam? GetOverrideParam(string i_id) => ParamsByID().GetValueOrDefault(i_id);

        /// <summary>
        /// Built once, so a change to the list after the first lookup goes unseen. Ids match by
        /// exact case: "reloadtime" does not find "ReloadTime". A null list gives an empty map.
        /// </summary>
        private Dictionary<string, OverrideParam> ParamsByID()
        {
            if (m_paramsByID is null)
            {
                m_paramsByID = new(StringComparer.Ordinal);
                foreach (var param in m_overrideParamList ?? [])
                {
                    if (param is not null)
                    {
                        m_paramsByID[param.GetID()] = param;
                    }
                }
            }

            return m_paramsByID;
        }
    }
}
