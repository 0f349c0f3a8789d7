using System.Globalization;
using System.Xml.Serialization;

namespace CorvaneShared.Ads;

public partial class AdInfo
{
    /// <summary>One overridden parameter: an id and a text value read as the caller's type.</summary>
    public class OverrideParam
    {
        private const NumberStyles REAL_STYLE = NumberStyles.Float | NumberStyles.AllowThousands;

        [XmlAttribute("ID")]
        public string m_id = "INVALID";

        [XmlAttribute("Value")]
        public string? m_value;

        public string GetID() => m_id;

        public string? GetValue() => m_value;

        /// <summary>The default for no value, an empty or a blank one.</summary>
        public string GetValueAsString(string i_default) => string.IsNullOrWhiteSpace(m_value) ? i_default : m_value;

        public double GetValueAsDouble(double i_default) =>
            double.TryParse(m_value, REAL_STYLE, CultureInfo.InvariantCulture, out var value) ? value : i_default;

        public float GetValueAsFloat(float i_default) =>
            float.TryParse(m_value, REAL_STYLE, CultureInfo.InvariantCulture, out var value) ? value : i_default;

        public int GetValueAsInt(int i_default) =>
            int.TryParse(m_value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : i_default;

        /// <summary>"1", "true" or "on" in any case are true, any other value false; no value gives the default.</summary>
        public bool GetValueAsBool(bool i_default) =>
            m_value is null
                ? i_default
                : m_value == "1" || string.Equals(m_value, "true", StringComparison.OrdinalIgnoreCase) || string.Equals(m_value, "on", StringComparison.OrdinalIgnoreCase);
    }
}
