/*
 * Lays out the world-completion popup and connects its widgets to a
 * PiggyBankWorldCompletionSequence, which the caller starts later with Init. The hidden screen and
 * its component come first, because the callback passed to PopupFrame.Build stores the counters,
 * labels and animators on the component while it fills the window. Popping supplies the animators
 * whose trigger the sequence fires at the start of each timed step.
 */
using System.Numerics;
using CorvaneShared.Localisation;
using CorvaneShared.UI;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;
using Kestrune.LevelUI;
using Kestrune.RewardSystem;
using Kestrune.UI;

namespace Kestrune.PiggyBank;

/// <summary>
/// Builds the world-completion popup, hidden, in the standard frame: the extra metagimbols and the gold
/// they become side by side, each swelling as its number moves, over the bank the gold goes into.
/// </summary>
public static class PiggyBankWorldCompletionSequenceBuilder
{
    public const string NAME = "PiggyBankWorldCompletionSequence";
    public const string TITLE_ID = "PIGGYBANK_WORLD_COMPLETE_TITLE";
    public const string LINE_ID = "PIGGYBANK_EXTRA_GIMBOLS_INTO_GOLD";

    private const float SLOT_WIDTH = 240f;
    private const float BANK_WIDTH = 260f;

    public static PiggyBankWorldCompletionSequence Build(Transform i_parent, ITopBar? i_topBar)
    {
        var runtime = i_parent.Runtime;
        var icons = RewardIcons.Of(runtime);
        // The frame is built on the sequence's own object, so the sequence shows and hides the
        // whole popup by switching its GameObject.
        var sequence = PiggyBankArt.HiddenScreen<PiggyBankWorldCompletionSequence>(i_parent, NAME);
        // May be null; the sequence then skips the refresh after paying.
        sequence.m_frontEndTopBar = i_topBar;

        var frame = PopupFrame.Build(sequence.GameObject, false, i_window =>
        {
            var line = UiTheme.Label(i_window.Transform, "Line", UiTheme.BODY_FONT_SIZE, UiTheme.m_textMuted);
            line.GameObject.AddComponent<LocaliseText>().Term = LINE_ID;

            var row = new GameObject(runtime, "Slots", i_window.Transform).AddComponent<HorizontalLayoutGroup>();
            row.Spacing = UiTheme.SPACING;
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 100f;
            var metaGimbols = PiggyBankArt.CountedRow(row.Transform, "ExtraMetaGimbols", icons.Get(RewardIconNames.GIMBOLS_ICON));
            sequence.m_metaGimbolsCounter = metaGimbols;
            sequence.m_metaGimbolsLabel = metaGimbols.DisplayTextTmp;
            sequence.m_metaGimbolsToGoldAnimator = Popping(metaGimbols.GameObject);
            // This row gets no animator: its number counts up and down, while the metagimbol row
            // and the bank do the popping.
            var gold = PiggyBankArt.CountedRow(row.Transform, "ExtraGold", icons.Get(RewardIconNames.COINS_ICON));
            sequence.m_extraGoldCounter = gold;
            sequence.m_extraGoldLabel = gold.DisplayTextTmp;

            var area = new GameObject(runtime, "BankArea", i_window.Transform).AddComponent<RectTransform>();
            var bankSize = PiggyBankArt.BankSize(BANK_WIDTH);
            // Leaves 20 units more than the picture's height: a bank 180 high gets an area of 200.
            area.GameObject.AddComponent<LayoutElement>().PreferredHeight = bankSize.Y + 20f;
            var bank = PiggyBankArt.Picture(area.Transform, "BankModel", PiggyBankArt.Of(runtime).Get(PiggyBankArt.BANK), bankSize, Vector2.Zero);
            sequence.m_bankModel = bank.GameObject;
            sequence.m_goldToBankAnimator = Popping(bank.GameObject);
        });
        // Set after the build, since the frame's title is reached through the returned frame.
        frame.Title.GameObject.AddComponent<LocaliseText>().Term = TITLE_ID;
        return sequence;
    }

    /// <summary>
    /// Adds an animator that waits for the sequence to set PiggyBankMotions.ON_TRIGGER; the target
    /// must not be null.
    /// </summary>
    private static Animator Popping(GameObject i_target)
    {
        var animator = i_target.AddComponent<Animator>();
        animator.Controller = PiggyBankMotions.Pop();
        return animator;
    }
}
