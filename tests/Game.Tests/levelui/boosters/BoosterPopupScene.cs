/*
 * Sets up a level waiting at its booster choice without going through the game's splash, for the
 * popup tests to drive. The constructor makes the director's scene first, then loads the booster
 * table, the inventory, the top bar and the popup, each step using what the earlier ones made. A
 * test then calls Open before it presses anything, reads the choice back through Buttons and
 * Popup, and disposes the scene at the end.
 */
using Engine;
using Game.Tests.Simulation.Director;
using Kestrune.GameData;
using Kestrune.LevelUI;
using Kestrune.LevelUI.Boosters;
using Kestrune.Simulation;

namespace Game.Tests.LevelUI.Boosters;

/// <summary>
/// A level on the first world with boosters, its top bar and the booster popup as the level scene
/// builds them, over a small booster table whose ids decide the effects; the director has shown the
/// popup once <see cref="Open"/> has run.
/// </summary>
public sealed class BoosterPopupScene : IDisposable
{
    /// <summary>
    /// A composite format string: its one placeholder is the amount of "Lights On" held at the
    /// start, so a literal brace added here would have to be doubled. The tests count on these
    /// rows: 3, 6 and 7 are inactive, 9 is not for sale, and 0, 1 and 2 hang on the instructions
    /// Para, Dig and Build.
    /// </summary>
    public const string TABLE = """
        <BoosterStructure><Boosters>
          <Booster ID="0" Name="Free Umbrellas" Description="BOOSTER_FREE_UMBRELLAS_DESCRIPTION" Icon="Booster_FreeUmbrellas" Active="true" InitialAmount="2" Purchasable="true" PurchaseAmount="3" PurchaseCost="250" AssociatedInstructionID="Para" />
          <Booster ID="1" Name="Free Digging" Description="BOOSTER_FREE_DIGGING_DESCRIPTION" Icon="Booster_FreeDigging" Active="true" InitialAmount="2" Purchasable="true" PurchaseAmount="3" PurchaseCost="250" AssociatedInstructionID="Dig" />
          <Booster ID="2" Name="Free Stairs" Description="BOOSTER_FREE_STAIRS_DESCRIPTION" Icon="Booster_FreeStairs" Active="true" InitialAmount="0" Purchasable="true" PurchaseAmount="3" PurchaseCost="250" AssociatedInstructionID="Build" />
          <Booster ID="3" Name="Valuable Gimbols" Icon="Booster_ValuableGimbols" Active="false" InitialAmount="1" />
          <Booster ID="4" Name="Double Gimbols" Description="BOOSTER_DOUBLE_GIMBOLS_DESCRIPTION" Icon="Booster_DoubleGimbols" Active="true" InitialAmount="1" Purchasable="true" PurchaseAmount="2" PurchaseCost="500" />
          <Booster ID="5" Name="Free Resurrect" Icon="Booster_FreeResurrect" Active="true" InitialAmount="4" Purchasable="true" PurchaseAmount="1" PurchaseCost="300" />
          <Booster ID="6" Name="Trap Disable" Icon="Booster_TrapDisable" Active="false" />
          <Booster ID="7" Name="Free Blockers" Icon="Booster_FreeBlockers" Active="false" />
          <Booster ID="8" Name="Insurance Policy" Description="BOOSTER_INSURANCE_POLICY_DESCRIPTION" Icon="Booster_InsurancePolicy" Active="true" InitialAmount="3" Purchasable="true" PurchaseAmount="3" PurchaseCost="300" />
          <Booster ID="9" Name="Gold" Icon="Booster_Gold" Active="true" InitialAmount="5" Purchasable="false" />
          <Booster ID="10" Name="Lights On" Description="BOOSTER_LIGHTS_ON_DESCRIPTION" Icon="Booster_LightsOn" Active="true" InitialAmount="{0}" Purchasable="true" PurchaseAmount="3" PurchaseCost="300" />
        </Boosters></BoosterStructure>
        """;

    /// <summary>
    /// With the defaults the popup shows seven buttons: 0, 1, 2, 4, 5, 8 and 10, the last disabled
    /// because one "Lights On" is held on a level that is not dark.
    /// </summary>
    public BoosterPopupScene(uint i_lightsOnHeld = 1, bool i_bDark = false)
    {
        Scene = new DirectorScene(2);
        if (i_bDark)
        {
            // Three identical level sets, each marked dark, loaded before the popup is built and
            // opened, since darkness decides what the "Lights On" button shows.
            Scene.Host.LoadLevelSets(Enumerable.Repeat("<Level Darkness=\"true\" />", 3).ToArray());
        }

        Boosters = new GameObject(Runtime, "BoosterData").AddComponent<BoosterData>();
        // The table goes in before the inventory, because a new player's holdings come from its
        // InitialAmount values: "Double Gimbols" starts at 1, "Insurance Policy" at 3.
        Boosters.Load(Scene.Host.Bundle(BoosterData.BOOSTER_DATA_FILE_ASSET_NAME, string.Format(System.Globalization.CultureInfo.InvariantCulture, TABLE, i_lightsOnHeld)), false);
        BoosterData.LoadInventoryData(false);
        TopBar = CoreTopBarBuilder.Build(Runtime, Director);
        Popup = BoosterPopupBuilder.Build(Runtime, Director, TopBar, null);
        BuyPopup = Popup.m_boosterBuyPopup!.GetComponent<BoosterPurchaseManager>()!;
    }

    public DirectorScene Scene { get; }

    public EngineRuntime Runtime => Scene.Runtime;

    public ReleaseManager Director => Scene.Director;

    public BoosterData Boosters { get; }

    public CoreTopBar TopBar { get; }

    public BoosterPopupManager Popup { get; }

    public BoosterPurchaseManager BuyPopup { get; }

    public Kestrune.Metagame Metagame => Scene.Host.Metagame;

    /// <summary>Runs the level's opening until the director has shown the popup.</summary>
    public void Open()
    {
        // Reaching the waiting state is not quite enough: one more frame runs before a test looks
        // at the popup.
        Scene.TimeWhen(Release.BoosterWait);
        Scene.RunFrames(1);
    }

    /// <summary>The popup's buttons as they stand: id and state, in table order.</summary>
    public (uint Id, BoosterButtonState State)[] Buttons() =>
        Popup.m_boosterContentWindow!.GetComponentsInChildren<BoosterButtonManager>(true).Select(static i_b => (i_b.ID, i_b.State)).ToArray();

    /// <summary>
    /// Looks among hidden buttons too, and throws if the id has no button or more than one.
    /// </summary>
    public BoosterButtonManager Button(uint i_id) =>
        Popup.m_boosterContentWindow!.GetComponentsInChildren<BoosterButtonManager>(true).Single(i_b => i_b.ID == i_id);

    /// <summary>Presses a button and lets the bus carry what it sent.</summary>
    public void Press(uint i_id)
    {
        // Calls the handler itself instead of tapping the screen, so a press reaches even a button
        // that is not interactable; the "Lights On" case needs this to show that such a press
        // chooses nothing.
        Button(i_id).OnPressed();
        Scene.RunFrames(1);
    }

    public void Dispose() => Scene.Dispose();
}
