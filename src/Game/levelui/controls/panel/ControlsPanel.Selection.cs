/*
 * Turns touch points in world units into a highlighted tile, and the tile on release into an open
 * panel, a removed icon or a refusal. Update in the other half of the class calls HandlePress,
 * HandleMove and HandleRelease; HandleMove keeps m_highlightedBlock current and HandleRelease
 * hands that tile to SelectBlock. ShowControls switches the fitting buttons on, sizes the panel
 * from their number and places it above or below the tile. The pressed, on-button, panel and grid
 * flags carry the state between calls, and FadeHighlight turns the grid flag into a gradual fade.
 */
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.Levels;

namespace Kestrune.Controls;

// The touch steps, the tile selection and the panel's layout beside its tile.
public sealed partial class ControlsPanel
{
    public void HandlePress(Vector2 i_touchPos)
    {
        if (!InputAllowedNow())
        {
            return;
        }

        // The visibility test comes first because OnControlsTouched goes through AllButtons, which
        // makes the buttons still missing; a press on a closed panel must not force that. A button
        // can hang outside the game area, so it is tested apart from it.
        var onButton = m_bIsPanelVisible && OnControlsTouched(i_touchPos);
        if (IsPositionInGameArea(i_touchPos))
        {
            if (!m_bIsPanelVisible)
            {
                // Redraws the last highlighted tile; Update calls HandleMove in the same frame
                // while the touch is down, which moves it to the touched one.
                UpdateGrid();
                m_bIsGridOn = true;
            }
        }
        else if (!onButton)
        {
            return;
        }

        m_initialTouchPos = i_touchPos;
        m_bPressedOnButton = onButton;
        m_bIsPressed = true;
    }

    public void HandleMove(Vector2 i_touchPos)
    {
        if (!InputAllowedNow())
        {
            return;
        }

        if (!m_bIsPanelVisible)
        {
            // Tiles are centred on whole numbers, and the clamp keeps to centres inside the
            // limits. With X limits 0.5 and 8.5, 3.7 gives 4, while 9.2 gives 9 and is clamped to
            // 8.
            var tile = new Vector2(
                Math.Clamp(MathF.Truncate(i_touchPos.X + 0.5f), m_gridBottomLeftLimit.X + 0.5f, m_gridTopRightLimit.X - 0.5f),
                Math.Clamp(MathF.Truncate(i_touchPos.Y + 0.5f), m_gridBottomLeftLimit.Y + 0.5f, m_gridTopRightLimit.Y - 0.5f));
            // Neighbouring centres are 1 apart and pass the 0.9 step, the same tile is 0 apart.
            // Before the first move the stored tile is at infinity, so the first one is taken too.
            if (!(Vector2.Distance(tile, m_highlightedBlock) <= HIGHLIGHT_STEP))
            {
                m_highlightedBlock = tile;
                UpdateGrid();
            }
        }
        else if (m_bPressedOnButton)
        {
            // A drag that began on a button neither closes the panel nor moves the highlight.
            return;
        }

        // Dragging off an open panel closes it; from the next move the highlight follows the
        // finger, so the release selects a new tile.
        if (Vector2.Distance(i_touchPos, m_initialTouchPos) > DRAG_DISTANCE)
        {
            m_bIsGridOn = true;
            if (m_bIsPanelVisible)
            {
                HideControls();
            }
        }
    }

    /// <summary>A release that began on a button is the button's: it never selects the tile under it.</summary>
    public void HandleRelease(Vector2 i_touchPos)
    {
        if (!InputAllowedNow())
        {
            return;
        }

        if (m_bIsPressed)
        {
            // Either end of the touch on a button is enough. The pressed flag still counts if the
            // panel has closed meanwhile, which keeps the tile below from being selected.
            var buttonRelease = m_bPressedOnButton || (m_bIsPanelVisible && OnControlsTouched(i_touchPos));
            if (m_bIsPanelVisible && !buttonRelease)
            {
                HideControls();
                m_bIsGridOn = false;
            }
            else if (!m_bIsPanelVisible && !buttonRelease)
            {
                UpdateGrid();
                // Takes the highlighted tile, not the release point, so the player gets the tile
                // that was lit.
                SelectBlock(m_highlightedBlock);
            }

            m_bIsPressed = false;
            m_bPressedOnButton = false;
        }
        else if (m_bIsPanelVisible)
        {
            // Reached when HandlePress recorded nothing, for example a press outside the area and
            // off the buttons: its release closes the open panel.
            HideControls();
            m_bIsGridOn = false;
        }
    }

    /// <summary>Moves the highlight to its tile and tints it by what the tile takes.</summary>
    public void UpdateGrid()
    {
        // Infinity marks that no tile has been highlighted yet.
        if (float.IsInfinity(m_highlightedBlock.X) || m_rectTransform is null)
        {
            return;
        }

        m_rectTransform.AnchoredPosition = GetAnchoredPosFromWorldPos(m_highlightedBlock);
        // The root itself now sits on the tile, so the offset that ShowControls gave the highlight
        // inside the panel must go.
        if (m_selectedButtonImage is not null)
        {
            m_selectedButtonImage.RectTransform.AnchoredPosition = Vector2.Zero;
        }

        var allowed = CountAvailable(m_highlightedBlock, i_switchOn: false);
        Tint(allowed == 0 ? m_notAllowedTint
            : BlockManagerHelpers.IsBlockDiggable(m_highlightedBlock) ? m_diggableTint
            : !BlockManagerHelpers.IsBlockUnselectable(m_highlightedBlock) ? Color.White
            : m_notAllowedTint);
    }

    /// <summary>
    /// An open panel takes the call as a request to close. Otherwise an icon on the tile is looked
    /// for before the unselectable test, so a placed icon can be removed whatever that test says of
    /// its tile.
    /// </summary>
    public void SelectBlock(Vector2 i_selectedBlock)
    {
        if (m_bIsPanelVisible)
        {
            HideControls();
            return;
        }

        if (!IsPositionInGameArea(i_selectedBlock) || m_controlsManager is null)
        {
            return;
        }

        if (m_controlsManager.CheckIcon(i_selectedBlock))
        {
            // The refund is requested before the tile is cleared, and both messages carry the same
            // tile.
            SendMessage(MessageInfo.Group.Controls, MessageInfo.Type.TryRefund, i_selectedBlock);
            SendMessage(MessageInfo.Group.Controls, MessageInfo.Type.Clear, i_selectedBlock);
            m_bIsGridOn = false;
        }
        else if (BlockManagerHelpers.IsBlockUnselectable(i_selectedBlock))
        {
            NotAllowed();
        }
        else
        {
            ShowControls(i_selectedBlock);
        }
    }

    /// <summary>Opens the panel beside the tile with a button for every control the tile takes, kept inside the screen, its arrow, marker and highlight on the tile.</summary>
    public void ShowControls(Vector2 i_activeControlBlockPos)
    {
        m_activeControlTilePosition = i_activeControlBlockPos;
        FitToCanvas();
        // Sets the active flags that LayOutButtons reads, so it must run before it.
        var count = CountAvailable(i_activeControlBlockPos, i_switchOn: true);
        if (count == 0)
        {
            HideControls();
            NotAllowed();
            return;
        }

        // Prices follow the bar as it is when the panel opens, so a tag never shows an unaffordable price in white.
        UpdateCostDisplayForAllButtons();
        // Five controls at three per row give 3 columns and (4 / 3) + 1 = 2 rows. With the default
        // sizes the width is 42 + 549 + 48 = 639 and the height 42 + 380 + 36 = 458.
        var columns = Math.Min(count, m_maxButtonsPerRow);
        var rows = ((count - 1) / m_maxButtonsPerRow) + 1;
        var width = (2f * m_panelBorderSize) + (columns * m_buttonSizeX) + ((columns + 1) * m_buttonSpacing);
        var height = (2f * m_panelBorderSize) + (rows * m_buttonSizeY) + ((rows + 1) * m_buttonSpacing);
        var anchored = GetAnchoredPosFromWorldPos(i_activeControlBlockPos);
        // One tile's width in canvas units, measured between two projected points, so it follows
        // the camera's zoom.
        var tileWidth = GetAnchoredPosFromWorldPos(i_activeControlBlockPos + Vector2.UnitX).X - anchored.X;
        LayOutButtons(columns, height);

        // Moves the panel just far enough to touch the limit. At X 300 with width 639 and limit
        // 440 the right edge is 619.5, so the shift is -179.5.
        var shift = 0f;
        if (anchored.X + (width / 2f) > m_screenSizeLimitHorizontal)
        {
            shift = -(anchored.X + (width / 2f) - m_screenSizeLimitHorizontal);
        }
        else if (anchored.X - (width / 2f) < -m_screenSizeLimitHorizontal)
        {
            shift = -(anchored.X - (width / 2f) + m_screenSizeLimitHorizontal);
        }

        // Leaves 0.9 of a tile between the tile's centre and the panel's near edge. With height
        // 458 and tile width 100 the offset is 319; at Y 400 the top would reach 948, past a limit
        // of 750, so the panel goes below.
        var offset = (height / 2f) + (tileWidth * 0.9f);
        var below = anchored.Y + (height / 2f) + offset > m_screenSizeLimitVertical;
        if (below)
        {
            offset = -offset;
        }

        SetAlpha(m_arrowUpCanvasGroup, below ? 1f : 0f);
        SetAlpha(m_arrowDownCanvasGroup, below ? 0f : 1f);
        if (m_rectTransform is not null)
        {
            m_rectTransform.AnchoredPosition = new Vector2(anchored.X + shift, anchored.Y + offset);
            m_rectTransform.SizeDelta = new Vector2(width, height);
        }

        // These are children of the panel, which was moved by shift and offset; taking both off
        // again puts them back at the tile. The arrows sit a tenth of a tile towards the panel.
        Place(m_arrowDown, new Vector2(-shift, (0.1f * tileWidth) - offset), m_arrowSize);
        Place(m_arrowUp, new Vector2(-shift, (-0.1f * tileWidth) - offset), m_arrowSize);
        Place(m_selectedTile, new Vector2(-shift, -offset), m_selectedTileSize);
        if (m_selectedButtonImage is not null)
        {
            m_selectedButtonImage.RectTransform.AnchoredPosition = new Vector2(-shift, -offset);
        }

        if (m_canvasGroup is not null)
        {
            m_canvasGroup.Alpha = 1f;
            m_canvasGroup.Interactable = true;
            m_canvasGroup.BlocksRaycasts = true;
        }

        m_bIsPanelVisible = true;
        PlaySound(Sound.SFX_GP_ClickSpace);
    }

    /// <summary>
    /// Hides through the group and leaves the panel's object active. The grid flag is untouched, so
    /// callers decide whether the highlight stays.
    /// </summary>
    public void HideControls()
    {
        if (m_canvasGroup is not null)
        {
            m_canvasGroup.Alpha = 0f;
            m_canvasGroup.Interactable = false;
            m_canvasGroup.BlocksRaycasts = false;
        }

        m_bIsPanelVisible = false;
        // Uses the list as it stands: AllButtons would make the rest during Start, and buttons
        // made later begin inactive.
        foreach (var button in m_buttonList)
        {
            button.GameObject.SetActive(false);
        }
    }

    /// <summary>A world point as a position on the parent canvas, (0, 0) at its centre.</summary>
    public Vector2 GetAnchoredPosFromWorldPos(Vector2 i_world)
    {
        if (Camera2D.Main is not { } camera)
        {
            return i_world;
        }

        var screen = camera.WorldToScreen(i_world);
        // The floor keeps a zero scale from dividing by zero.
        var scale = Math.Max(m_parentCanvas?.ScaleFactor ?? 1f, 1e-4f);
        var size = CanvasSize();
        // Flips Y so that up is positive. On a 1080 by 1920 screen at scale 2, the screen point
        // (540, 480) becomes (0, 240).
        return new Vector2((screen.X / scale) - (size.X / 2f), ((Runtime.Screen.Height - screen.Y) / scale) - (size.Y / 2f));
    }

    /// <summary>The horizontal limit follows the canvas as it is laid out now, the window's size included.</summary>
    private void FitToCanvas()
    {
        if (m_parentCanvas is not null)
        {
            // The layout is brought up to date first because CanvasSize reads the scale factor.
            m_parentCanvas.UpdateLayout();
            m_screenSizeLimitHorizontal = (CanvasSize().X / 2f) - SCREEN_EDGE_MARGIN;
        }
    }

    private Vector2 CanvasSize()
    {
        var scale = Math.Max(m_parentCanvas?.ScaleFactor ?? 1f, 1e-4f);
        return new Vector2(Runtime.Screen.Width, Runtime.Screen.Height) / scale;
    }

    /// <summary>Counts the controls the tile takes; when asked, switches their buttons on, in control order.</summary>
    private int CountAvailable(Vector2 i_tile, bool i_switchOn)
    {
        // Tinting needs just the count, so it leaves unmade buttons alone; opening the panel needs
        // them all.
        var buttons = i_switchOn ? AllButtons : m_buttonList;
        var count = 0;
        for (var control = Control.None; control < Control.Noof; control++)
        {
            var available = m_controlsManager?.IsControlAvailableAtPosition(control, i_tile) ?? false;
            if (available)
            {
                count++;
            }

            // A button's index is its control's value, which holds because AddButton appends in
            // control order. The list stays short when the prefab or grid is missing, hence the
            // bound.
            if (i_switchOn && (int)control < buttons.Count)
            {
                buttons[(int)control].GameObject.SetActive(available);
            }
        }

        return count;
    }

    /// <summary>The shown buttons in rows from the top left, each row full but the last, which is centred.</summary>
    private void LayOutButtons(int i_columns, float i_height)
    {
        // The total comes first because the last row's width depends on it. With five shown in 3
        // columns and height 458, the second row holds 2, is 378 wide, and puts them at X -97.5
        // and 97.5, Y -101.
        var shown = 0;
        var total = 0;
        foreach (var button in AllButtons)
        {
            total += button.GameObject.ActiveSelf ? 1 : 0;
        }

        foreach (var button in m_buttonList)
        {
            // Skipped buttons do not advance the count, so the shown ones close up without gaps.
            if (!button.GameObject.ActiveSelf)
            {
                continue;
            }

            var row = shown / i_columns;
            var column = shown % i_columns;
            var inRow = Math.Min(i_columns, total - (row * i_columns));
            var rowWidth = (inRow * m_buttonSizeX) + ((inRow - 1) * m_buttonSpacing);
            var x = (-rowWidth / 2f) + (column * (m_buttonSizeX + m_buttonSpacing)) + (m_buttonSizeX / 2f);
            var y = (i_height / 2f) - m_panelBorderSize - m_buttonSpacing - (row * (m_buttonSizeY + m_buttonSpacing)) - (m_buttonSizeY / 2f);
            var rect = button.RectTransform;
            rect.SizeDelta = new Vector2(m_buttonSizeX, m_buttonSizeY);
            rect.AnchoredPosition = new Vector2(x, y);
            shown++;
        }
    }

    private void NotAllowed()
    {
        // The tint stays while the highlight fades out, and lasts until the next UpdateGrid.
        Tint(m_notAllowedTint);
        m_bIsGridOn = false;
        PlaySound(Sound.NotAllowed);
    }

    private void Tint(Color i_colour)
    {
        if (m_selectedButtonImage is not null)
        {
            m_selectedButtonImage.Color = i_colour;
        }
    }

    /// <summary>Once the tutorial is over, touches wait for the release manager to allow input.</summary>
    private bool InputAllowedNow() => !(Metagame.Instance?.FTUELevel == FTUE_Level.FTUE_Complete && m_releaseManager is not null && !m_releaseManager.IsInputAllowed());

    private static void Place(RectTransform? i_rect, Vector2 i_position, float i_size)
    {
        if (i_rect is not null)
        {
            i_rect.AnchoredPosition = i_position;
            i_rect.SizeDelta = new Vector2(i_size, i_size);
        }
    }

    private static void SetAlpha(CanvasGroup? i_group, float i_alpha)
    {
        if (i_group is not null)
        {
            i_group.Alpha = i_alpha;
        }
    }

    private void PlaySound(Sound i_sound) => SendMessage(MessageInfo.Group.Audio, MessageInfo.Type.PlaySound, i_sound);
}
