using System.Globalization;
using CorvaneShared;
using Engine.Logging;
using Engine.UI;

namespace Kestrune.Universe;

/// <summary>The widget that names a planet and shows its info icons, one image per icon slot.</summary>
public sealed class WorldInfoManager : TavrineBehaviour
{
    private Text? m_worldNameText;

    /// <summary>The name widget; it starts empty until a planet is named.</summary>
    public Text? WorldNameText
    {
        get => m_worldNameText;
        set
        {
            m_worldNameText = value;
            SetWorldName(string.Empty);
        }
    }

    /// <summary>One per icon slot; a slot may be left empty.</summary>
    public List<Image?> IconImages { get; } = [];

    /// <summary>Icon names to sprites; the first entry with a name wins.</summary>
    public List<IconMapEntry> IconMapArray { get; } = [];

    public void SetWorldName(string i_newWorldName)
    {
        if (m_worldNameText is not null)
        {
            m_worldNameText.Value = i_newWorldName;
        }
    }

    public void SetIcon(int i_iconIndex, string? i_sIcon)
    {
        if (string.IsNullOrEmpty(i_sIcon))
        {
            return;
        }

        if (i_iconIndex >= IconImages.Count)
        {
            Log.Warning("Attempting to set an icon that we don't have an image reference for. Icon index " + i_iconIndex.ToString(CultureInfo.InvariantCulture) + " / " + IconImages.Count.ToString(CultureInfo.InvariantCulture) + "\n");
            return;
        }

        if (IconImages[i_iconIndex] is not { } image)
        {
            return;
        }

        if (IconMapArray.Find(i_entry => string.Equals(i_entry.IconName, i_sIcon, StringComparison.Ordinal)) is { } entry)
        {
            image.Sprite = entry.IconSprite;
            image.Enabled = true;
        }
        else
        {
            Log.Warning("Couldn't find a valid map for icon name '" + i_sIcon + "'\n");
        }
    }

    private ComponentLogger Log => Runtime.Log.ForComponent("WorldInfoManager");
}
