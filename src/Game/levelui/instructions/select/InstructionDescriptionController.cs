/*
 * Fills and shows a panel for one instruction row at a time. Show stores the popup and the row,
 * sets icon, texts and illustration, and activates the object last; Hide deactivates it, and
 * Dismiss also puts the popup back in its normal state. While enabled, the panel listens for the
 * back button, which ends in Dismiss. Illustrations come from the library shared across the
 * runtime, filled on the first Show that finds a table.
 */
using System.Globalization;
using CorvaneShared;
using CorvaneShared.Localisation;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Kestrune.Instructions;

/// <summary>
/// The description panel of the instruction picked in the list: its icon, title and two lines when
/// the player has it, the XP level that unlocks it otherwise, the VIP ribbon, and its illustration.
/// </summary>
public sealed class InstructionDescriptionController : TavrineBehaviour, IBackButtonListener
{
    private SelectInstructionPopup? m_popup;
    private bool m_bPreloaded;

    /// <summary>One sprite per power code, indexed by its value.</summary>
    public Sprite?[] InstructionIcons { get; set; } = [];

    public Image? MainIcon { get; set; }

    public Text? Title { get; set; }

    public GameObject? UnlockedGroup { get; set; }

    public Text? Description1 { get; set; }

    public Text? Description2 { get; set; }

    public GameObject? LockedDescription { get; set; }

    public Text? RequiredLevel { get; set; }

    public GameObject? VIPRibbon { get; set; }

    public InstructionVisualsPlayer? Visuals { get; set; }

    /// <summary>The instruction shown; none while hidden before the first.</summary>
    public Instruction? Displayed { get; private set; }

    public bool IsShown => GameObject.ActiveSelf;

    public void Show(Instruction? i_row, SelectInstructionPopup i_popup)
    {
        m_popup = i_popup;
        // A null row leaves the panel and Displayed as they were; only the popup reference
        // changes.
        if (i_row is null)
        {
            return;
        }

        Preload();
        Displayed = i_row;
        LockedDescription?.SetActive(false);
        UnlockedGroup?.SetActive(false);
        var code = i_row.GetPowerCode();
        if (MainIcon is not null)
        {
            // The code is used directly as index, so one past the end of a short array shows no
            // icon instead of throwing.
            MainIcon.Sprite = (int)code < InstructionIcons.Length ? InstructionIcons[(int)code] : null;
        }

        Translate(Title, i_row.Name);
        VIPRibbon?.SetActive(i_row.IsVIP);
        // Rows of the default set are unlocked without asking the player's settings; for other
        // rows, missing settings mean locked.
        var unlocked = i_row.IsPartOfDefaultSet() || (Metagame.Instance?.GetInstructionSetPreference()?.IsInstructionUnlocked(code) ?? false);
        if (unlocked)
        {
            UnlockedGroup?.SetActive(true);
            Translate(Description1, i_row.Description1);
            Translate(Description2, i_row.Description2);
        }
        else
        {
            LockedDescription?.SetActive(true);
            if (RequiredLevel is not null)
            {
                // The stored level counts from zero, the label from one: 4 shows as 5.
                RequiredLevel.Value = (i_row.RequiredLevel + 1).ToString(CultureInfo.InvariantCulture);
            }
        }

        var clip = InstructionVisualsLibrary.Of(Runtime).Get(i_row.Animation);
        if (Visuals is not null)
        {
            Visuals.Clip = clip;
            // A null clip leaves the player's last sprite on its image, so the object is hidden to
            // keep the previous illustration from showing.
            Visuals.GameObject.SetActive(clip is not null);
        }

        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>The panel's close control: back to the popup's normal state.</summary>
    public void Dismiss()
    {
        Hide();
        m_popup?.ChangeState(SelectInstructionPopup.InstructionSelectionStates.Normal);
    }

    public void HandleBackButton()
    {
        AudioManager.ButtonSound();
        Dismiss();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        BackButtonManager.Get?.RegisterListener(this);
    }

    protected override void OnDisable()
    {
        BackButtonManager.Get?.UnregisterListener(this);
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        // Clearing empties the library for the whole runtime; a clip asked for later is read and
        // painted again.
        if (m_bPreloaded)
        {
            InstructionVisualsLibrary.Of(Runtime).UnloadAll();
        }

        base.OnDestroy();
    }

    private void Preload()
    {
        // Without a table the flag stays false, so a later Show tries again.
        if (m_bPreloaded || InstructionData.Instance is not { } table)
        {
            return;
        }

        m_bPreloaded = true;
        InstructionVisualsLibrary.Of(Runtime).Preload(table.GetAllInstructionsAnimationNames());
    }

    private static void Translate(Text? i_label, string i_stringID)
    {
        if (i_label is not null)
        {
            LocaliseText.TranslateText(i_label, i_stringID);
        }
    }
}
