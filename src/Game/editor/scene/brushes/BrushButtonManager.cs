using CorvaneShared;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Levels;

namespace Kestrune.Editor;

/// <summary>A filled brush slot: tapped, it becomes the active brush; with the palette open, it takes the palette's choice or empties.</summary>
public sealed class BrushButtonManager : TavrineBehaviour
{
    public int m_id;
    public int m_slot;
    public MapTileType m_tileType = MapTileType.Empty;
    public Sprite?[] m_brushSymbols = [];
    public Image? m_icon;
    public GameObject? m_active;
    public GameObject? m_swapIcon;
    public bool m_selected;
    public bool m_flashOn;
    public EditorBrushPalette? m_editorManager;

    public int ID
    {
        get => m_id;
        set => m_id = value;
    }

    public int Slot
    {
        get => m_slot;
        set => m_slot = value;
    }

    public MapTileType TileType
    {
        get => m_tileType;
        set => m_tileType = value;
    }

    public void SetGraphic()
    {
        if (m_icon is not null && EditorBrushPalette.EntryOf(m_brushSymbols, m_id, "icon", this) is (true, var sprite))
        {
            m_icon.Sprite = sprite;
        }
    }

    public void OnButtonPressed()
    {
        if (m_editorManager is not { } palette)
        {
            return;
        }

        if (palette.IsPaletteOpen)
        {
            palette.OnPressedSlot(m_slot);
        }
        else if (!m_selected)
        {
            palette.SetActiveBrushSlot(this);
            SetActive();
        }
    }

    public void SetActive()
    {
        m_active?.SetActive(true);
        m_selected = true;
    }

    public void SetInactive()
    {
        m_active?.SetActive(false);
        m_selected = false;
    }

    public void SetSwappable(bool i_bFlashOn)
    {
        m_swapIcon?.SetActive(i_bFlashOn);
        m_flashOn = i_bFlashOn;
    }

    /// <summary>A button starts after the slot that made it has already made it active, so its state is kept, not cleared.</summary>
    protected override void Start()
    {
        m_editorManager ??= LevelEditorManager.Get?.Brushes as EditorBrushPalette;
        m_swapIcon?.SetActive(m_flashOn);
    }
}
