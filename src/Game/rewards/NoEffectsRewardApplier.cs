using System.Diagnostics.CodeAnalysis;
using CorvaneShared.RetentionSpinner;
using CorvaneShared.RewardSystem;
using Engine;
using Engine.Logging;
using Kestrune.EnergySystem;
using Kestrune.GameData;
using Kestrune.PiggyBank;
using Kestrune.Tournaments;
using Kestrune.XPSystem;

namespace Kestrune.RewardSystem;

/// <summary>
/// Applies a reward at once, with no presentation: every grant and take-back in the game ends in its
/// <see cref="ApplyChanges"/>. One <see cref="Init"/> applies; <see cref="ApplyReward(Reward?)"/> and
/// <see cref="DeductReward(Reward?)"/> may be called any number of times.
/// </summary>
public class NoEffectsRewardApplier : IRewardApplier
{
    private const string LOG_COMPONENT = "Kestrune.RewardSystem.NoEffectsRewardApplier";
    private const string GOLD_CURRENCY = "GOLD";
    private const string STARS_CURRENCY = "METAGIMBOLS";
    private const string PIGGY_BANK = "the piggy bank";
    private const string TOURNAMENTS = "the tournaments";

    private bool m_bIsIdle;
    private bool m_bIsDone;
    private bool m_bIsInitialised;
    private bool m_bShowOnly;
    private string m_sourceID;
    private readonly RewardTransactionRecords m_records;

    public NoEffectsRewardApplier(string i_sourceID)
    {
        m_sourceID = i_sourceID;
        m_records = new RewardTransactionRecords(this);
        Tickets = new TicketRewardGrants(this);
        Collections = new CollectionRewardGrants(this, m_records);
    }

    /// <summary>The grants of the bonus-level tickets and their cap.</summary>
    internal TicketRewardGrants Tickets { get; }

    /// <summary>The grants of the tribe collections.</summary>
    internal CollectionRewardGrants Collections { get; }

    public void Init(string i_callerSourceID, Reward i_rewardToApply, ERewardApplierAction i_eAction, GameObject? i_itemToAnimate) =>
        Init(i_callerSourceID, i_rewardToApply, i_eAction);

    public virtual void Process(float i_deltaTime)
    {
    }

    public virtual bool IsDone() => m_bIsDone;

    public virtual void ResetToIdle() => m_bIsIdle = true;

    public virtual bool IsIdle() => m_bIsIdle;

    public virtual string GetSourceID() => m_sourceID;

    public virtual void SetSourceID([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string sNewSourceID) => m_sourceID = sNewSourceID;

    /// <summary>With no presentation, showing a reward granted already is doing nothing: <see cref="Init(string, Reward?, ERewardApplierAction)"/> only completes.</summary>
    public void SetShowOnly(bool i_bShowOnly) => m_bShowOnly = i_bShowOnly;

    /// <summary>
    /// Applies the reward once; a second call does nothing. Without a player state nothing is applied and
    /// the applier stays undone, so no caller claims a prize that was never granted.
    /// </summary>
    public virtual void Init(string i_callerSourceID, Reward? i_rewardToApply, ERewardApplierAction i_eAction)
    {
        if (m_bIsInitialised)
        {
            return;
        }

        if (Metagame.Instance is null)
        {
            Log?.Warning($"No player state to grant {i_rewardToApply?.GetRewardAsPrettyString() ?? "a missing reward"} from {i_callerSourceID}; nothing applied");
            return;
        }

        m_sourceID = i_callerSourceID;
        if (!m_bShowOnly)
        {
            ApplyChanges(i_rewardToApply, i_eAction);
        }

        MarkApplied();
    }

    public virtual void Init(string i_callerSourceID, SpinnerSegmentReward? i_rewardToApply, ERewardApplierAction i_eAction) =>
        Init(i_callerSourceID, RewardManager.ConvertSpinnerRewardClassToRewardClass(i_rewardToApply), i_eAction);

    /// <summary>Applies every reward in list order, once; a missing list does nothing.</summary>
    public virtual void Init(string i_callerSourceID, List<Reward>? i_rewardsToApply, ERewardApplierAction i_eAction)
    {
        if (i_rewardsToApply is null || m_bIsInitialised)
        {
            return;
        }

        m_sourceID = i_callerSourceID;
        if (!m_bShowOnly)
        {
            foreach (var reward in i_rewardsToApply)
            {
                ApplyChanges(reward, i_eAction);
            }
        }

        MarkApplied();
    }

    public void ApplyReward(Reward? i_reward) => ApplyChanges(i_reward, ERewardApplierAction.ADD);

    public void DeductReward(Reward? i_reward) => ApplyChanges(i_reward, ERewardApplierAction.REVERT);

    public void ApplyReward(SpinnerSegmentReward? i_reward) => ApplyReward(RewardManager.ConvertSpinnerRewardClassToRewardClass(i_reward));

    public void DeductReward(SpinnerSegmentReward? i_reward) => DeductReward(RewardManager.ConvertSpinnerRewardClassToRewardClass(i_reward));

    /// <summary>Reports an energy grant from one of the wheels; see <see cref="RewardTransactionRecords.PerformEnergyAnalytics"/>.</summary>
    public static void PerformEnergyAnalytics(string i_src, Reward? i_reward, int i_before, int i_after) =>
        RewardTransactionRecords.PerformEnergyAnalytics(i_src, i_reward, i_before, i_after);

    private static ComponentLogger? Log => EngineRuntime.CurrentOrNull?.Log.ForComponent(LOG_COMPONENT);

    private void MarkApplied()
    {
        m_bIsInitialised = true;
        m_bIsIdle = false;
        m_bIsDone = true;
    }


    /// <summary>
    /// Changes the player state or the owning manager as the row of the reward's kind says. A type text that
    /// names no kind is logged and skipped; a manager this game does not have yet is logged and skipped.
    /// </summary>
    public void ApplyChanges(Reward? i_reward, ERewardApplierAction i_eAction)
    {
        if (i_reward is null || i_eAction is not (ERewardApplierAction.ADD or ERewardApplierAction.REVERT))
        {
            return;
        }

        var type = i_reward.GetRewardTypeOrUnknown();
        if (type is ERewardType.Unknown && i_reward.GetRewardTypeAsString() != nameof(ERewardType.Unknown))
        {
            Log?.Warning($"A reward of type \"{i_reward.GetRewardTypeAsString()}\" from {GetSourceID()} names no reward type; skipped");
            return;
        }

        RewardKinds.Of(type).Grant.Run(this, i_reward, i_eAction == ERewardApplierAction.ADD);
    }

    internal void ApplyGold(Reward i_reward, bool i_bAdd) =>
        ApplyCurrency(i_reward, i_bAdd, GOLD_CURRENCY, static (i_p, i_a) => i_p.AddGold(i_a), static (i_p, i_a) => i_p.SpendGold(i_a, null));

    internal void ApplyStars(Reward i_reward, bool i_bAdd) =>
        ApplyCurrency(i_reward, i_bAdd, STARS_CURRENCY, static (i_p, i_a) => i_p.AddStars(i_a), static (i_p, i_a) => i_p.SpendStars(i_a));

    /// <summary>A concrete instruction reward is applied as the generic reward of its instruction.</summary>
    internal void ApplyAsGenericInstruction(Reward i_reward, bool i_bAdd) =>
        ApplyChanges(RewardManager.ConvertConcreteGimbolInstructionRewardIntoGenericReward(i_reward), ActionOf(i_bAdd));

    /// <summary>An unknown member (or a rarity sub-type of one) is applied as the reward it turns into, once that is no longer unknown.</summary>
    internal void ApplyUnknownMember(Reward i_reward, bool i_bAdd)
    {
        if (RewardProducts.DefiniteRewardOf(i_reward) is { } definite)
        {
            ApplyChanges(definite, ActionOf(i_bAdd));
        }
    }

    internal void LogNotApplied(Reward i_reward, string i_owner) =>
        Log?.Warning($"A {i_reward.GetRewardTypeAsString()} reward from {GetSourceID()} needs {i_owner}, which this game does not have yet; not applied");

    /// <summary>Gold and stars are held unsigned: a negative amount would wrap to a huge grant, so it is refused.</summary>
    private void ApplyCurrency(Reward i_reward, bool i_bAdd, string i_currency, Action<Metagame, uint> i_add, Action<Metagame, uint> i_spend)
    {
        if (Metagame.Instance is not { } player || !TryUnsignedAmount(i_reward, out var amount))
        {
            return;
        }

        if (i_bAdd)
        {
            i_add(player, amount);
            player.InGameCurrencyReceivedAnalyticEvent(GetSourceID(), i_currency, amount);
        }
        else
        {
            // The spend itself reports nothing here, so the take-back sends exactly one debit record.
            i_spend(player, amount);
            player.InGameCurrencySpendAnalyticEvent(GetSourceID(), i_currency, amount);
        }

        player.SetDirty();
    }

    /// <summary>The XP system takes the amount unsigned: a negative one would reach it as a huge change, so it is refused.</summary>
    internal void ApplyXP(Reward i_reward, bool i_bAdd)
    {
        if (IXPSystemManager.Registered is not { } xp)
        {
            LogNotApplied(i_reward, "the XP system");
            return;
        }

        if (!TryUnsignedAmount(i_reward, out var amount))
        {
            return;
        }

        if (i_bAdd)
        {
            m_records.SendCredit(i_reward);
            xp.AddXPPoints(amount);
        }
        else
        {
            xp.RemoveXPPoints(amount);
        }
    }

    /// <summary>Moves the player's level; taking it back changes nothing.</summary>
    internal void ApplyXPLevelSetter(Reward i_reward, bool i_bAdd)
    {
        if (!i_bAdd)
        {
            return;
        }

        if (IXPSystemManager.Registered is not { } xp)
        {
            LogNotApplied(i_reward, "the XP system");
            return;
        }

        var setter = new RewardXPLevelSetter(i_reward);
        if (setter.IsValid())
        {
            xp.CheatForceSetXPLevelAtPosIndex(setter.GetXPLevelPositionIndex(), setter.DoesAllowMoveBackwards());
        }
    }

    /// <summary>Paid into the bank up to its capacity; the source names the deposit when it is a reward source.</summary>
    internal void ApplyPiggyBankGold(Reward i_reward, bool i_bAdd)
    {
        if (PiggyBankFeatureManager.Get() is not { } bank)
        {
            LogNotApplied(i_reward, PIGGY_BANK);
            return;
        }

        if (!i_bAdd)
        {
            bank.SubtractPiggyBankGold(i_reward.GetAmount());
            return;
        }

        var source = Enum.TryParse<EGubRewardSource>(i_reward.GetSourceID(), ignoreCase: false, out var parsed) ? parsed : (EGubRewardSource)(-1);
        bank.AddPiggyBankGold(i_reward.GetAmount(), source);
        m_records.SendCredit(i_reward);
    }

    /// <summary>Sets the named tier; taken back, the tier one position lower, when there is one.</summary>
    internal void ApplyPiggyBankTier(Reward i_reward, bool i_bAdd)
    {
        if (PiggyBankFeatureManager.Get() is not { } bank)
        {
            LogNotApplied(i_reward, PIGGY_BANK);
            return;
        }

        var tierID = new RewardPiggyBankTier(i_reward).GetPiggyBankTierID();
        if (i_bAdd)
        {
            bank.SetPiggyBankTierByID(tierID);
            m_records.SendCredit(i_reward);
        }
        else if (bank.GetPiggyBankTierSpec(tierID) is { m_positionIndex: > 0 } tier && bank.GetPiggyBankTierSpecAtPositionIndex(tier.m_positionIndex - 1) is { } lower)
        {
            bank.SetPiggyBankTierByID(lower.m_ID);
        }
    }

    /// <summary>
    /// A promotion moves the player a tournament tier up and a demotion one down, never out of the league;
    /// taking either back makes the opposite move.
    /// </summary>
    internal void ApplyTournamentTierShift(Reward i_reward, bool i_bPromotion, bool i_bAdd)
    {
        if (TournamentModeManager.Get() is not { } tournaments)
        {
            LogNotApplied(i_reward, TOURNAMENTS);
            return;
        }

        if (i_bPromotion == i_bAdd)
        {
            tournaments.PromotePlayerToNextTier();
        }
        else
        {
            tournaments.DemotePlayerToPreviousTier(true);
        }

        tournaments.SetDirty();
        if (i_bAdd)
        {
            m_records.SendCredit(i_reward);
        }
    }

    internal void ApplyResurrections(Reward i_reward, bool i_bAdd)
    {
        if (Metagame.Instance is not { } player || !TryUnsignedAmount(i_reward, out var amount))
        {
            return;
        }

        if (i_bAdd)
        {
            player.AddResurects(amount);
            player.SetDirty();
            m_records.SendRecord(RewardTransactionRecords.CREDIT, "RESURRECT", "RESURRECT", "RESURRECT", i_reward.GetAmount());
        }
        else
        {
            player.DeductResurrects(amount);
            player.SetDirty();
        }
    }

    internal void ApplyBooster(Reward i_reward, string i_booster, bool i_bAdd)
    {
        if (!TryUnsignedAmount(i_reward, out var amount))
        {
            return;
        }

        if (BoosterData.Instance is not { } boosters)
        {
            LogNotApplied(i_reward, "the booster inventory");
            return;
        }

        if (i_bAdd)
        {
            boosters.GrantItem(i_booster, amount);
            var product = RewardProducts.BoosterProductID(i_booster);
            m_records.SendRecord(RewardTransactionRecords.CREDIT, product, product, "BOOSTER", i_reward.GetAmount());
        }
        else
        {
            boosters.RemoveItemFromInventory(i_booster, amount);
            boosters.SetDirty();
        }
    }

    internal void ApplyEnergy(Reward i_reward, ERewardType i_type, bool i_bAdd)
    {
        var system = EnergySystemManager.Get();
        if (system?.GetEnergyBar() is { } bar && bar.GetData() is { } data)
        {
            if (i_type is ERewardType.Energy && !TryUnsignedAmount(i_reward, out _))
            {
                return;
            }

            var amount = (uint)Math.Max(0, i_reward.GetAmount());
            var before = data.GetCurrentValue();
            switch (i_type, i_bAdd)
            {
                case (ERewardType.Energy, true):
                    bar.AddEnergy(amount, GetSourceID());
                    break;
                case (ERewardType.Energy, false):
                    bar.UseEnergy(amount, GetSourceID());
                    break;
                case (_, true):
                    bar.PerformFullRefill(GetSourceID());
                    break;
                default:
                    bar.SetEnergy(0, GetSourceID());
                    break;
            }

            if (i_bAdd)
            {
                RewardTransactionRecords.PerformEnergyAnalytics(GetSourceID(), i_reward, before, data.GetCurrentValue());
            }
        }

        system?.SetDirty();
    }

    internal void ApplyUnlimitedEnergy(Reward i_reward, bool i_bAdd)
    {
        var system = EnergySystemManager.Get();
        if (system?.GetEnergyBar() is not null)
        {
            var seconds = (int)Math.Min(int.MaxValue, RewardTypeRules.DurationOfTimeBasedReward(i_reward).TotalSeconds);
            for (var i = 0; seconds >= 1 && i < i_reward.GetAmount(); i++)
            {
                if (i_bAdd)
                {
                    system.AddUnlimitedEnergyReward(m_sourceID, seconds, true);
                }
                else
                {
                    system.DiscardXUnlimitedEnergyTimeSeconds(seconds);
                }
            }
        }

        system?.SetDirty();
    }

    internal void ApplyEnergyMod(Reward i_reward, EEnergySystemMod i_mod, bool i_bAdd)
    {
        if (EnergySystemManager.Get() is not { } system)
        {
            LogNotApplied(i_reward, "the energy system");
            return;
        }

        if (!i_bAdd)
        {
            system.RemoveEnergyMod(i_mod);
            return;
        }

        system.AddEnergyMod(i_mod);
        var record = m_records.NewRecord(RewardTransactionRecords.CREDIT, RewardManager.GetTransactionProductIDForReward(i_reward));
        RewardManager.CreateTransactionProductForRewardInfo(i_reward)?.AddReceivedTo(record);
        RewardTransactionRecords.Send(record);
    }

    internal static void ApplyUniverseProgress(Reward i_reward, bool i_bAdd)
    {
        var setter = new RewardUniverseProgressSetter(i_reward);
        if (i_bAdd && setter.IsValid())
        {
            Metagame.Instance?.HardSetUniverseProgress(
                setter.GetUniverseItemIndex(), setter.GetWorldLevelIndex(), setter.DoesAllowMoveBackwards(), setter.ShouldReloadUniverseSceneImmediately());
        }
    }

    internal void ApplyInstructionType(Reward i_reward, bool i_bAdd)
    {
        var kind = new RewardInstructionType(i_reward).GetInstructionType();
        if (Metagame.Instance is not { } player || player.GetInstructionSetPreference() is not { } preference)
        {
            return;
        }

        var code = InstructionRewardHelpers.GetPowerCodeFromReward(kind);
        if (i_bAdd)
        {
            preference.UnlockInstruction(code);
        }
        else
        {
            preference.LockInstruction(code);
        }

        var product = RewardProducts.InstructionProductID(kind);
        m_records.SendRecord(i_bAdd ? RewardTransactionRecords.CREDIT : RewardTransactionRecords.DEBIT, product, product, "INSTRUCTION_TYPE", 1);
        player.SetDirty();
    }

    internal void ApplyInstructionSlots(Reward i_reward, bool i_bAdd)
    {
        if (Metagame.Instance is not { } player || player.GetInstructionSetPreference() is not { } preference)
        {
            return;
        }

        // The preference holds a limited number of premium slots: a slot it refused is not reported as moved.
        for (var i = 0; i < i_reward.GetAmount(); i++)
        {
            var before = preference.PremiumSlots;
            if (i_bAdd)
            {
                preference.AddPremiumSlot();
            }
            else
            {
                preference.RemoveSlot();
            }

            if (preference.PremiumSlots != before)
            {
                var product = RewardProducts.SlotProductID(i_bAdd ? preference.PremiumSlots : before);
                m_records.SendRecord(i_bAdd ? RewardTransactionRecords.CREDIT : RewardTransactionRecords.DEBIT, product, product, "INSTRUCTION_SLOT", 1);
            }
        }

        player.SetDirty();
    }

    private bool TryUnsignedAmount(Reward i_reward, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out uint o_amount)
    {
        var amount = i_reward.GetAmount();
        o_amount = (uint)Math.Max(0, amount);
        if (amount >= 0)
        {
            return true;
        }

        Log?.Warning($"A {i_reward.GetRewardTypeAsString()} reward of {amount} from {GetSourceID()} has a negative amount; refused");
        return false;
    }

    private static ERewardApplierAction ActionOf(bool i_bAdd) => i_bAdd ? ERewardApplierAction.ADD : ERewardApplierAction.REVERT;
}
