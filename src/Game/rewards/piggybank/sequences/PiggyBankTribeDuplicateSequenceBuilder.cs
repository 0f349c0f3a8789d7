/*
 * Assembles the object tree of the duplicates popup and wires its parts into a
 * PiggyBankTribeDuplicateSequence, which it hands back for the caller to run. Build makes a root
 * stretched over the parent, hangs the popup under it and fills the window in the callback given
 * to PopupFrame.Build. The title and the canvas group are collected only after that call has
 * returned. Just the popup is switched off at the end, so hiding it does not disable the root that
 * carries the sequence.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using CorvaneShared.UI;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.PiggyBank;

/// <summary>
/// Builds the duplicates popup, hidden, in the standard frame: the number of duplicates as its title,
/// the duplicates' gold beside a coin, and the bank with coins dropping in and its own gold under it.
/// </summary>
public static class PiggyBankTribeDuplicateSequenceBuilder
{
    public const string NAME = "PiggyBankTribeDuplicateSequence";
    public const string POPUP_NAME = "PiggyBankDuplicatesPopup";
    public const string LINE_ID = "PIGGYBANK_DUPLICATES_INTO_BANK";

    private const float BANK_WIDTH = 300f;
    /// <summary>
    /// Used twice: as the height the window's layout reserves for the bank, and to work out how low
    /// the gold label sits in it.
    /// </summary>
    private const float BANK_AREA_HEIGHT = 300f;

    public static PiggyBankTribeDuplicateSequence Build(Transform i_parent)
    {
        var runtime = i_parent.Runtime;
        var art = PiggyBankArt.Of(runtime);
        var root = new GameObject(runtime, NAME, i_parent);
        UiTheme.Stretch(root.AddComponent<RectTransform>());
        // Added before the popup is built, because the callback below stores each widget on it as
        // it goes.
        var sequence = root.AddComponent<PiggyBankTribeDuplicateSequence>();

        var popup = new GameObject(runtime, POPUP_NAME, root.Transform);
        var frame = PopupFrame.Build(popup, false, i_window =>
        {
            var line = UiTheme.Label(i_window.Transform, "Line", UiTheme.BODY_FONT_SIZE, UiTheme.m_textMuted);
            line.GameObject.AddComponent<LocaliseText>().Term = LINE_ID;

            var total = PiggyBankArt.CountedRow(i_window.Transform, "TotalGold", RewardIcons.Of(runtime).Get(RewardIconNames.COINS_ICON));
            sequence.m_totalGoldLabel = total.DisplayTextTmp;
            sequence.m_totalGoldCounter = total;

            var area = new GameObject(runtime, "Bank", i_window.Transform).AddComponent<RectTransform>();
            area.GameObject.AddComponent<LayoutElement>().PreferredHeight = BANK_AREA_HEIGHT;
            var models = new GameObject(runtime, "Models", area.Transform).AddComponent<RectTransform>();
            models.AnchoredPosition = new Vector2(0f, 30f);
            // The animator sits on the common parent of the glow, both models and the coin slot;
            // the gold label hangs on the area instead, outside it.
            var animator = models.GameObject.AddComponent<Animator>();
            animator.Controller = PiggyBankMotions.Filling();
            sequence.m_animator = animator;

            var glow = PiggyBankArt.Picture(models.Transform, "FullParticles", art.Get(PiggyBankArt.GLOW), new Vector2(BANK_WIDTH * 1.3f, BANK_WIDTH * 1.3f), Vector2.Zero);
            glow.GameObject.AddComponent<PiggyBankRevealPulse>().Target = glow.RectTransform;
            // The glow and the full model both start switched off, leaving the default model as
            // the one on show.
            glow.GameObject.SetActive(false);
            sequence.m_fullParticles = glow.GameObject;
            var bankSize = PiggyBankArt.BankSize(BANK_WIDTH);
            sequence.m_defaultBankModel = PiggyBankArt.Picture(models.Transform, "DefaultModel", art.Get(PiggyBankArt.BANK), bankSize, Vector2.Zero).GameObject;
            var full = PiggyBankArt.Picture(models.Transform, "FullModel", art.Get(PiggyBankArt.BANK_FULL), bankSize, Vector2.Zero);
            full.GameObject.SetActive(false);
            sequence.m_fullBankModel = full.GameObject;
            var slot = new GameObject(runtime, "Slot", models.Transform).AddComponent<RectTransform>();
            // The slot is placed by a share of the bank's height, so it keeps its place on the
            // picture if BANK_WIDTH changes: a height of 200 would put it 44 up.
            slot.AnchoredPosition = new Vector2(0f, bankSize.Y * 0.22f);
            sequence.m_fillingParticles = PiggyBankCoinShower.Build(slot.Transform, "FillingParticles", 6);

            var bank = UiTheme.Label(area.Transform, "LblBankGold", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);
            bank.RectTransform.SizeDelta = new Vector2(400f, 70f);
            // -(300 / 2) + 30 = -120; the offset follows the area's height, so 400 would give
            // -170.
            bank.RectTransform.AnchoredPosition = new Vector2(0f, -(BANK_AREA_HEIGHT / 2f) + 30f);
            bank.Value = "0";
            sequence.m_bankGoldLabel = bank;
            sequence.m_bankGoldCounter = bank.GameObject.AddComponent<NumericCounter>();
            sequence.m_bankGoldCounter.DisplayTextTmp = bank;
        });
        // The frame is known only once PopupFrame.Build returns, so the title cannot be wired
        // inside the callback.
        sequence.m_duplicatesLabel = frame.Title;
        sequence.m_contentGroup = popup.GetComponent<CanvasGroup>();
        sequence.m_popup = popup;
        popup.SetActive(false);
        return sequence;
    }
}
