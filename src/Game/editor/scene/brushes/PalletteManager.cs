/*
 * Handles the taps and looks of a single palette item and supplies its title, description, icon
 * and tile type. A tap is passed to EditorBrushPalette, which tracks the choice and the slots and
 * calls back SetUnselected, SetReplace or SetRemovedFromSlot to change this item's state. The
 * texts are loaded on first use and then kept by the item.
 */
using CorvaneShared;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Levels;

namespace Kestrune.Editor;

/// <summary>One brush of the palette: plain, the palette's choice (green), or sitting in a slot (marked).</summary>
public sealed class PalletteManager : TavrineBehaviour
{
    public const string INFO_RESOURCE_NAME = "brushinfo";

    public int m_id;
    /// <summary>
    /// Indexed by brush id, like m_brushTileTypes, not by palette position.
    /// </summary>
    public Sprite?[] m_brushSymbols = [];
    public MapTileType[] m_brushTileTypes = [];
    public Image? m_icon;
    public GameObject? m_green;
    public GameObject? m_selected;
    /// <summary>
    /// Waiting for a slot. SetReplace swaps this flag for m_chosenForSlot, so a placed brush no
    /// longer counts as waiting.
    /// </summary>
    public bool m_chosen;
    public bool m_chosenForSlot;
    /// <summary>
    /// Null means not loaded yet; Initialise leaves a list, possibly empty, so loading is not
    /// repeated.
    /// </summary>
    public List<BrushStruct>? m_brushPalette;
    public BrushInfoStructure? m_brushInfoStructureData;
    public EditorBrushPalette? m_editorManager;

    public int ID
    {
        get => m_id;
        set => m_id = value;
    }

    /// <summary>What this brush paints; an id without a tile type paints nothing but empty space.</summary>
    public MapTileType TileType => EditorBrushPalette.EntryOf(m_brushTileTypes, m_id, "tile type", this) is var (found, type) && found ? type : MapTileType.Empty;

    public void Initialise()
    {
        Load();
        m_brushPalette = (m_brushInfoStructureData?.m_brushes ?? []).Select(static i_info => new BrushStruct(i_info.m_id, i_info.m_title, i_info.m_description)).ToList();
    }

    /// <summary>
    /// A resource that yields null becomes an empty structure, so Title and Description answer null
    /// instead of failing.
    /// </summary>
    public void Load() =>
        m_brushInfoStructureData = AssetLoadingUtil.LoadDataFromXMLFile<BrushInfoStructure>(null, INFO_RESOURCE_NAME, true, false) ?? new BrushInfoStructure();

    public string? Title() => Info()?.m_title;

    public string? Description() => Info()?.m_description;

    /// <summary>The icon of the information entry whose id, as text, is <paramref name="i_id"/>.</summary>
    public Sprite? GetSpriteByID(string i_id)
    {
        if (m_brushPalette is null)
        {
            Initialise();
        }

        foreach (var info in m_brushPalette!)
        {
            if (info.m_id.ToString(System.Globalization.CultureInfo.InvariantCulture) == i_id)
            {
                return EditorBrushPalette.EntryOf(m_brushSymbols, info.m_id, "icon", this) is var (found, sprite) && found ? sprite : null;
            }
        }

        return null;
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

        // Tested first, so a tap on a placed brush takes it out of its slot rather than choosing
        // it again.
        if (m_chosenForSlot)
        {
            palette.ClearSelectedBrushSlot(this);
            m_selected?.SetActive(false);
            m_chosenForSlot = false;
        }
        else if (m_chosen)
        {
            palette.ClearActivePaletteSelection(this);
            SetUnselected();
        }
        else
        {
            m_green?.SetActive(true);
            palette.SetActivePaletteSelection(this);
            // Must follow SetActivePaletteSelection, which may unselect the previous item and so
            // turn the swap marks off.
            palette.SetBrushButtonsSwapable(true);
            m_chosen = true;
        }
    }

    public void SetUnselected()
    {
        m_green?.SetActive(false);
        m_chosen = false;
        m_editorManager?.SetBrushButtonsSwapable(false);
    }

    /// <summary>
    /// Called when the slot is cleared from the palette's side; unlike SetUnselected it leaves the
    /// swap marks alone.
    /// </summary>
    public void SetRemovedFromSlot()
    {
        m_selected?.SetActive(false);
        m_chosenForSlot = false;
    }

    /// <summary>The brush went into a slot: no longer the choice, marked instead.</summary>
    public void SetReplace()
    {
        m_green?.SetActive(false);
        m_selected?.SetActive(true);
        m_chosen = false;
        m_chosenForSlot = true;
        m_editorManager?.SetBrushButtonsSwapable(false);
    }

    protected override void Start()
    {
        // Items made by SetupBrushPallettes already have their owner; this serves one placed
        // without it.
        m_editorManager ??= LevelEditorManager.Get?.Brushes as EditorBrushPalette;
        // m_chosenForSlot is not reset, so the mark of a brush restored to its slot before Start
        // survives.
        m_chosen = false;
    }

    private BrushStruct? Info()
    {
        if (m_brushPalette is null)
        {
            Initialise();
        }

        return m_brushPalette!.Find(i_info => i_info.m_id == m_id);
    }
}

/// <summary>A brush's title and description, as the palette shows them.</summary>
public sealed record BrushStruct(int m_id, string m_title, string m_description);
