/*
 * Publishes one reward manager per runtime, loads the reward bundles and passes other reward
 * questions on to the helper that answers them. Init must run before Instance or Get gives
 * anything, and it must run once with reads allowed before GetRewardBundle can find a bundle. The
 * static methods forward their arguments unchanged and touch no field, so they need no manager;
 * the icon methods go through the finder this object owns, and the plaque methods through a
 * component on the object they are given. The only state that changes is the bundle catalogue and
 * the flag saying that the read is done, both set in Init.
 */
using CorvaneShared.DeviceStorage;
using CorvaneShared.Utils;
using Engine;
using CorvaneShared.Analytics;
using CorvaneShared.RetentionSpinner;
using CorvaneShared.RewardSystem;
using CorvaneShared.UI;
using Engine.Content;
using Engine.Rendering;
using System.Diagnostics.CodeAnalysis;

namespace Kestrune.RewardSystem;

/// <summary>
/// The reward service every screen that shows or grants rewards uses: the named reward bundles of the
/// game data, and the entry point to each reward type's icon (<see cref="RewardIconFinder"/>) and to the
/// helpers around the reward record (<see cref="RewardFactory"/>, <see cref="RewardTypeRules"/>,
/// <see cref="RewardTexts"/>, <see cref="RewardProducts"/>, <see cref="RewardInstructions"/>). It grants
/// nothing itself.
/// The start-up's first <see cref="Init"/> registers it for its runtime.
/// </summary>
public sealed class RewardManager : IRewardManager
{
    /// <summary>
    /// The component name under which Init logs a bundle file it could not read.
    /// </summary>
    internal const string LOG_COMPONENT = "Kestrune.RewardSystem.RewardManager";

    /// <summary>
    /// Created with the manager and kept for its whole life, so the icon methods have a finder even
    /// before Init has run.
    /// </summary>
    private readonly RewardIconFinder m_icons = new();
    /// <summary>
    /// Null until Init gets past its guard. GetRewardBundle relies on that null to answer "none"
    /// for early callers instead of throwing.
    /// </summary>
    private RewardBundleCatalogue? m_RewardBundlesDict;
    /// <summary>
    /// Set only as the last step of a read and not cleared in this class. A call stopped by the
    /// read ban, or one that throws on the way, leaves it false, so the next Init tries again.
    /// </summary>
    private bool m_bIsInitialised;

    /// <summary>The manager of the current runtime; none before the start-up has reached it.</summary>
    public static RewardManager? Instance => RuntimeSlot<RewardManager>.Current;

    /// <summary>
    /// Method form of Instance, with the same null before registration, so callers have to handle a
    /// missing manager.
    /// </summary>
    public static RewardManager? Get() => Instance;

    /// <summary>
    /// True means the read has been carried out, not that bundles exist: it is also true after the
    /// file could not be read and an empty list was used. It stays false for a manager that is
    /// registered while reads are banned.
    /// </summary>
    public bool IsInitialised => m_bIsInitialised;

    /// <summary>
    /// Reads the bundles once per run. While reads are banned nothing is read and a later call reads them.
    /// An unreadable file leaves no bundles and the start-up goes on; a bundle whose id was already read is
    /// dropped; both are logged.
    /// </summary>
    public void Init(ContentBundle? i_bundle, bool i_bIsReload)
    {
        // Fetched once so that the registration, the warning and the catalogue all belong to the
        // same runtime.
        var runtime = EngineRuntime.Current;
        // Registration comes before the guard on purpose of order: even when reads are banned or
        // the bundles are already loaded, the manager becomes reachable through Instance in the
        // current runtime.
        RuntimeSlot<RewardManager>.Set(runtime, this);
        // Once the bundles are read, every later call ends here, a reload included. During a read
        // ban the flag stays false, so a first call under the ban registers only, a second after
        // it reads, and a third does nothing more.
        if (m_bIsInitialised || DeviceStorageManager.AreReadsBanned())
        {
            return;
        }

        var list = ConfigFileLoader.LoadDataFromXMLFile<RewardBundlesList>(i_bundle, RewardBundlesList.FILE_NAME, true, string.Empty, false);
        // A null list is reported but not treated as fatal; the line after this block replaces it
        // with an empty one.
        if (list is null)
        {
            runtime.Log.ForComponent(LOG_COMPONENT).Warning($"{RewardBundlesList.FILE_NAME} could not be read; the game runs with no reward bundles");
        }

        // The catalogue is handed a list in either case, so after a failed read a lookup meets a
        // catalogue without bundles rather than a missing one.
        m_RewardBundlesDict = RewardBundleCatalogue.Use(runtime, list ?? new RewardBundlesList());
        // Set after a failed read too, so the file is not tried again and the warning is not
        // repeated on later calls.
        m_bIsInitialised = true;
    }

    /// <summary>The bundle with exactly this id; none before the bundles are read or for an unknown id.</summary>
    public RewardBundle? GetRewardBundle([SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Name fixed by the game's design")] string? i_BundleID) => m_RewardBundlesDict?.GetRewardBundle(i_BundleID);

    /// <summary>Forwards to the <see cref="RewardPlaque"/> on a plaque object; an object without one is left alone and has no slots.</summary>
    public void InitRewardPlaque(GameObject? i_plaqueInstance, IReadOnlyList<Reward?>? i_rewards) =>
        i_plaqueInstance?.GetComponent<RewardPlaque>()?.InitRewardPlaque(i_rewards);

    /// <summary>
    /// Null can mean no object, no RewardPlaque on it, or no slot from the plaque itself; the
    /// caller cannot tell these apart.
    /// </summary>
    public GameObject? GetRewardPlaqueSlot(GameObject? i_plaqueInstance, int i_numRewards, int i_slotIndex) =>
        i_plaqueInstance?.GetComponent<RewardPlaque>()?.GetRewardPlaqueSlot(i_numRewards, i_slotIndex);

    /// <summary>
    /// Takes the same reward count and slot index as GetRewardPlaqueSlot, so pass the same pair to
    /// both to address one slot. It gives null when the object or its plaque is missing.
    /// </summary>
    public NumericCounter? GetNumericCounterForSlot(GameObject? i_plaqueInstance, int i_numRewards, int i_slotIndex) =>
        i_plaqueInstance?.GetComponent<RewardPlaque>()?.GetNumericCounterForSlot(i_numRewards, i_slotIndex);

    // Making rewards and reading their sources (RewardFactory).
    public static Reward CreateReward(ERewardType i_type, int i_amount, EGubRewardSource i_source) => RewardFactory.CreateReward(i_type, i_amount, i_source);
    /// <summary>
    /// Use this overload when the reward needs more than a type, an amount and a source; the extra
    /// text goes to the factory as it is.
    /// </summary>
    public static Reward CreateReward(ERewardType i_type, int i_amount, EGubRewardSource i_source, string? i_otherInfo) => RewardFactory.CreateReward(i_type, i_amount, i_source, i_otherInfo);
    /// <summary>
    /// Takes the type by name and may return null, unlike CreateReward, so check the result before
    /// using it.
    /// </summary>
    public static Reward? TryCreateReward(string? i_typeName, int i_amount, EGubRewardSource i_source) => RewardFactory.TryCreateReward(i_typeName, i_amount, i_source);
    public static Reward? TryCreateReward(string? i_typeName, int i_amount, EGubRewardSource i_source, string? i_otherInfo) => RewardFactory.TryCreateReward(i_typeName, i_amount, i_source, i_otherInfo);
    public static Reward? ConvertSpinnerRewardClassToRewardClass(SpinnerSegmentReward? i_spinnerReward) => RewardFactory.ConvertSpinnerRewardClassToRewardClass(i_spinnerReward);
    /// <summary>
    /// The result is a plain enum, so a name that matches nothing cannot show up as null; do not
    /// test for that.
    /// </summary>
    public static ERewardType GetRewardTypeByID(string? i_typeName) => RewardFactory.GetRewardTypeByID(i_typeName);
    /// <summary>
    /// The text may be null, whereas GetRewardSourceFriendlyName promises a string, so the two are
    /// not interchangeable for display.
    /// </summary>
    public static string? GetRewardSourceIDAsString(EGubRewardSource i_source) => RewardFactory.GetRewardSourceIDAsString(i_source);
    public static EGubRewardSource GetRewardSourceIDAsEnum(string? i_sourceID) => RewardFactory.GetRewardSourceIDAsEnum(i_sourceID);
    public static string GetRewardSourceFriendlyName(EGubRewardSource i_source) => RewardFactory.GetRewardSourceFriendlyName(i_source);

    // What a reward type is and how long it lasts (RewardTypeRules).
    public static string? GetBoosterNameStringFromRewardTypeEnum(ERewardType i_type) => RewardTypeRules.GetBoosterNameStringFromRewardTypeEnum(i_type);
    /// <summary>
    /// Goes from a booster name to its type, the reverse direction of
    /// GetBoosterNameStringFromRewardTypeEnum. The name may be null, but the answer is always an
    /// enum value.
    /// </summary>
    public static ERewardType GetRewardTypeFromBoosterNameString(string? i_name) => RewardTypeRules.GetRewardTypeFromBoosterNameString(i_name);
    /// <summary>
    /// GetLocalisedRewardName trusts this check before it asks for a booster name, so a type
    /// accepted here must also have a name in GetBoosterNameStringFromRewardTypeEnum.
    /// </summary>
    public static bool IsRewardABoosterReward(ERewardType i_type) => RewardTypeRules.IsRewardABoosterReward(i_type);
    public static bool IsRewardABoosterReward(Reward? i_reward) => RewardTypeRules.IsRewardABoosterReward(i_reward);
    public static bool IsRewardAnEggReward(ERewardType i_type) => RewardTypeRules.IsRewardAnEggReward(i_type);
    public static bool IsRewardAnEggReward(Reward? i_reward) => RewardTypeRules.IsRewardAnEggReward(i_reward);
    /// <summary>
    /// The amount text depends on this: a type accepted here shows no amount at all, so widening
    /// the rule would also hide amounts on screen.
    /// </summary>
    public static bool IsRewardAGimbolInstructionReward(ERewardType i_type) => RewardTypeRules.IsRewardAGimbolInstructionReward(i_type);
    public static bool IsRewardAGimbolInstructionReward(Reward? i_reward) => RewardTypeRules.IsRewardAGimbolInstructionReward(i_reward);
    public static bool IsRewardRelatedToEnergy(ERewardType i_type) => RewardTypeRules.IsRewardRelatedToEnergy(i_type);
    public static bool IsRewardRelatedToEnergy(Reward? i_reward) => RewardTypeRules.IsRewardRelatedToEnergy(i_reward);
    /// <summary>
    /// The amount text multiplies the duration by the amount for types accepted here, so each of
    /// them needs a duration that stands for one unit.
    /// </summary>
    public static bool IsRewardAnUnlimitedEnergyReward(ERewardType i_type) => RewardTypeRules.IsRewardAnUnlimitedEnergyReward(i_type);
    public static bool IsRewardAnUnlimitedEnergyReward(Reward? i_reward) => RewardTypeRules.IsRewardAnUnlimitedEnergyReward(i_reward);
    public static bool IsRewardRelatedToTicketAmount(ERewardType i_type) => RewardTypeRules.IsRewardRelatedToTicketAmount(i_type);
    public static bool IsRewardRelatedToTicketAmount(Reward? i_reward) => RewardTypeRules.IsRewardRelatedToTicketAmount(i_reward);
    /// <summary>
    /// Types accepted here are named by way of a definite reward, after the fixed name table and
    /// the other type arms have been tried.
    /// </summary>
    public static bool IsRewardASubTypeOfTheUnknownGimbolTribeMemberWithPropertiesReward(ERewardType i_type) => RewardTypeRules.IsRewardASubTypeOfTheUnknownGimbolTribeMemberWithPropertiesReward(i_type);
    public static bool IsRewardASubTypeOfTheUnknownGimbolTribeMemberWithPropertiesReward(Reward? i_reward) => RewardTypeRules.IsRewardASubTypeOfTheUnknownGimbolTribeMemberWithPropertiesReward(i_reward);
    public static bool IsRewardRelatedToASpecificTribeGimbol(ERewardType i_type) => RewardTypeRules.IsRewardRelatedToASpecificTribeGimbol(i_type);
    public static bool IsRewardRelatedToASpecificTribeGimbol(Reward? i_reward) => RewardTypeRules.IsRewardRelatedToASpecificTribeGimbol(i_reward);
    /// <summary>
    /// An instance method, unlike its neighbours, so the caller needs a manager even though no
    /// field is read.
    /// </summary>
    public TimeSpan GetTimeSpanForTimeBasedReward(Reward? i_reward) => RewardTypeRules.DurationOfTimeBasedReward(i_reward);
    public static ERewardPermanenceType GetRewardPermanenceType(ERewardType i_type) => RewardTypeRules.GetRewardPermanenceType(i_type);
    public static ERewardPermanenceType GetRewardPermanenceType(Reward? i_reward) => RewardTypeRules.GetRewardPermanenceType(i_reward);
    /// <summary>
    /// Reports success twice, through the nullable result and the flag. It needs a manager
    /// instance, as GetTimeSpanForTimeBasedReward does.
    /// </summary>
    public RewardGimbolTribeMember? DeduceGimbolTribeMemberRewardFromThisReward(Reward? i_reward, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bFound) => RewardTypeRules.DeduceGimbolTribeMemberRewardFromThisReward(i_reward, out o_bFound);

    // A reward's texts and rarity (RewardTexts).
    public static string GetLocalisedRewardName(Reward? i_reward) => RewardTexts.GetLocalisedRewardName(i_reward);
    public static string GetLocalizedInstructionRewardName(EInstructionRewardType i_kind) => RewardTexts.GetLocalizedInstructionRewardName(i_kind);
    public static string GetLocalisedSeasonXStringForGimbolTribeMemberRelatedReward(Reward? i_reward) => RewardTexts.GetLocalisedSeasonXStringForGimbolTribeMemberRelatedReward(i_reward);
    public static string GetFormattedRewardAmountString(ERewardType i_type, int i_amount) => RewardTexts.GetFormattedRewardAmountString(i_type, i_amount);
    public static string GetFormattedRewardAmountString(Reward? i_reward) => RewardTexts.GetFormattedRewardAmountString(i_reward);
    /// <summary>
    /// The text is passed on by reference, so a change made by the helper lands directly in the
    /// caller's variable, which has to be assigned before the call.
    /// </summary>
    public static void GetFormattedShorthandTimeString(TimeSpan i_duration, ref string i_ioText) => RewardTexts.GetFormattedShorthandTimeString(i_duration, ref i_ioText);
    public static Color GetColourForRarity(string? i_rarity) => RewardTexts.GetColourForRarity(i_rarity);
    public static string GetTranslatedStringForRarity(string? i_rarity) => RewardTexts.GetTranslatedStringForRarity(i_rarity);
    public static bool IsValidRarity(string? i_rarity) => RewardTexts.IsValidRarity(i_rarity);
    /// <summary>
    /// The result is never declared null, so read the flag to learn whether a rarity was found.
    /// </summary>
    public static string DeduceRarityFromThisReward(Reward? i_reward, [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "o_ marks the parameter the method fills")] out bool o_bFound) => RewardTexts.DeduceRarityFromThisReward(i_reward, out o_bFound);

    // A reward's products in the analytics transactions (RewardProducts).
    public static string GetTransactionProductIDForReward(Reward? i_reward) => RewardProducts.GetTransactionProductIDForReward(i_reward);
    /// <summary>
    /// May return null, so a caller that builds a transaction itself must be ready for a reward
    /// without a product.
    /// </summary>
    public static RewardTransactionProduct? CreateTransactionProductForRewardInfo(Reward? i_reward) => RewardProducts.CreateTransactionProductForRewardInfo(i_reward);
    /// <summary>
    /// The event is both taken and returned and may be null on either side; go on with the returned
    /// one.
    /// </summary>
    public static TransactionEvent? AddProductsReceivedToTransactionEvent(Reward? i_reward, TransactionEvent? i_event) => RewardProducts.AddProductsReceivedToTransactionEvent(i_reward, i_event);
    public static TransactionEvent? AddProductsReceivedToTransactionEvent(IReadOnlyList<Reward?>? i_rewards, TransactionEvent? i_event) => RewardProducts.AddProductsReceivedToTransactionEvent(i_rewards, i_event);
    /// <summary>
    /// Spent and received products have separate methods with the same signature, so swapping them
    /// would compile and record the exchange the wrong way round.
    /// </summary>
    public static TransactionEvent? AddProductsSpentToTransactionEvent(Reward? i_reward, TransactionEvent? i_event) => RewardProducts.AddProductsSpentToTransactionEvent(i_reward, i_event);
    public static TransactionEvent? AddProductsSpentToTransactionEvent(IReadOnlyList<Reward?>? i_rewards, TransactionEvent? i_event) => RewardProducts.AddProductsSpentToTransactionEvent(i_rewards, i_event);

    // Instruction rewards (RewardInstructions).
    public static EInstructionRewardType GetInstructionRewardTypeEnumValFromInstructionReward(Reward? i_reward) => RewardInstructions.GetInstructionRewardTypeEnumValFromInstructionReward(i_reward);
    /// <summary>
    /// Turns a concrete instruction type into the generic InstructionType reward, which is how the
    /// name lookup handles each concrete instruction with one set of titles. Null means there was
    /// nothing to convert.
    /// </summary>
    public static RewardInstructionType? ConvertConcreteGimbolInstructionRewardIntoGenericReward(Reward? i_reward) => RewardInstructions.ConvertConcreteGimbolInstructionRewardIntoGenericReward(i_reward);
    public HashSet<EInstructionRewardType> GetInstructionTypesPresentInThisRewardList(List<Reward?>? i_rewards) => RewardInstructions.GetInstructionTypesPresentInThisRewardList(i_rewards);
    /// <summary>
    /// Takes a set of instruction kinds such as GetInstructionTypesPresentInThisRewardList returns,
    /// so one set can be built from a list and then asked about several rewards.
    /// </summary>
    public bool IsThisInstructionRewardIncludedInThisInstructionTypeHashSet(Reward? i_reward, HashSet<EInstructionRewardType>? i_kinds) => RewardInstructions.IsThisInstructionRewardIncludedInThisInstructionTypeHashSet(i_reward, i_kinds);

    // Each reward kind's icon (RewardIconFinder).
    public Sprite? GetRewardIcon(Reward? i_reward) => m_icons.GetRewardIcon(i_reward);
    public Sprite? GetRewardFullIcon(Reward? i_reward) => m_icons.GetRewardFullIcon(i_reward);
    public Sprite? GetInstructionTypeRewardIcon(EInstructionRewardType i_type) => m_icons.GetInstructionTypeRewardIcon(i_type);
    /// <summary>
    /// The caller supplies the map from type to sprite. As with the other icon methods the result
    /// may be null, so a screen has to cope with a missing icon.
    /// </summary>
    public Sprite? GetRewardIconFromMap(Reward? i_reward, Dictionary<ERewardType, Sprite>? i_map) => m_icons.GetRewardIconFromMap(i_reward, i_map);
}
