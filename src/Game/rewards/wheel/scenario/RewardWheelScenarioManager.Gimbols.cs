/*
 * Puts the level's creatures on the platform and passes animation and dance commands on to them.
 * PopulateGimbolHolder rebuilds the whole set: it collects and sorts the spots, lets SpawnGimbols
 * fill them, orders each row and makes the dance sequence from the rows. The random source must
 * exist before that, since both the creatures' Init and ShuffleList draw from it. Until the set is
 * built the lists are empty, so the animation and dance calls do nothing.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Kestrune.FrontEnd;

namespace Kestrune.RewardSystem;

// The level's creatures on the platform: where they stand, how they are dressed, and their dances.
public sealed partial class RewardWheelScenarioManager
{
    /// <summary>
    /// Replaced by a new list at each rebuild, like the creature lists, so a reference taken
    /// earlier through a property keeps showing the old set.
    /// </summary>
    private List<GubSpawnPoint> m_spawnPoints = new();
    private List<FEGimbol> m_gimbolsList = new();
    /// <summary>
    /// The index is the spawn row, so a row without creatures can still hold an empty list.
    /// </summary>
    private List<List<FEGimbol>> m_gimbolsByRow = new();
    private List<FEGimbol> m_suspenseStageGimbols = new();
    private GubCelebrationDanceSequence? m_celebrationDanceSequence;
    private bool m_bShouldSpawnPlatformGimbols;
    private int m_numLiveGimbols;
    private bool m_bDoGimbolCelebration;
    private bool m_bProcessSuspenseStage;
    private float m_suspenseStagePerc;
    private float m_suspenseStageStartWheelSpeed;

    public IReadOnlyList<FEGimbol> Gimbols => m_gimbolsList;

    public IReadOnlyList<List<FEGimbol>> GimbolsByRow => m_gimbolsByRow;

    public IReadOnlyList<GubSpawnPoint> SpawnPoints => m_spawnPoints;

    public GubCelebrationDanceSequence? CelebrationDance => m_celebrationDanceSequence;

    public bool IsCelebrating => m_bDoGimbolCelebration;

    public float SuspensePercentage => m_suspenseStagePerc;

    public void SetGimbolsAnim(FEGimbol.Anim i_anim)
    {
        foreach (var gimbol in m_gimbolsList)
        {
            gimbol.UpdateAnim(i_anim);
        }
    }

    public void SetGimbolsAnim(string i_state)
    {
        foreach (var gimbol in m_gimbolsList)
        {
            gimbol.PlayAnimatorState(i_state);
        }
    }

    public void StartGimbolsDance()
    {
        foreach (var gimbol in m_gimbolsList)
        {
            gimbol.DoDance();
        }
    }

    public void StopGimbolsDance()
    {
        foreach (var gimbol in m_gimbolsList)
        {
            gimbol.StopDance();
        }
    }

    /// <summary>
    /// Puts the level's creatures on the spawn points, nearest the wheel first, as many as there are
    /// points; each wears the look of the creature saved in that place, in rescue order. A respin adds none.
    /// </summary>
    private void PopulateGimbolHolder()
    {
        // Spots, centre, holder and wheel are all measured in this one space, which makes their
        // positions comparable.
        var space = GameObject.Transform;
        m_spawnPoints = new List<GubSpawnPoint>();
        for (var row = 0; row < m_gimbolSpawnPointRows.Count; row++)
        {
            // A missing row yields no spots but still uses up its index, so later rows keep their
            // numbers.
            foreach (var point in m_gimbolSpawnPointRows[row]?.Transform.Children ?? [])
            {
                m_spawnPoints.Add(new GubSpawnPoint(point.GameObject, row, PlatformPlace.Of(point.GameObject, space)));
            }
        }

        m_spawnPoints.Sort(new GubSpawnPointSorter(PlatformPlace.Of(m_gimbolPlatformCentre, space)));
        m_gimbolsList = new List<FEGimbol>();
        m_gimbolsByRow = new List<List<FEGimbol>>();
        if (m_bShouldSpawnPlatformGimbols && !m_respin && m_liveGimbolTemplate is { } template)
        {
            SpawnGimbols(template, space);
        }

        foreach (var row in m_gimbolsByRow)
        {
            row.Sort(FEGimbolXAxisSorter.Instance);
        }

        // Made after the rows are sorted, and even when they are empty, because the caller starts
        // the sequence straight after.
        m_celebrationDanceSequence = new GubCelebrationDanceSequence(m_gimbolsByRow);
        m_suspenseStageGimbols = new List<FEGimbol>(m_gimbolsList);
        ShuffleList(m_suspenseStageGimbols);
    }

    private void SpawnGimbols(Template i_template, Transform i_space)
    {
        var source = GimbolSource;
        var rescueOrder = source?.GetGimbolRescueOrder() ?? [];
        var collectibles = source?.GetSpawnedGimbolsVIPMap();
        var holder = m_gimbolGroupHolder ?? i_space;
        var holderPlace = PlatformPlace.Of(holder.GameObject, i_space);
        var wheelPlace = PlatformPlace.Of(m_rewardWheelRef?.GameObject, i_space) - holderPlace;
        // Stops at the smaller of the two counts: 30 creatures and 21 spots give 21 clones, and 4
        // creatures fill the first 4 spots in sorted order.
        for (var i = 0; i < m_numLiveGimbols && i < m_spawnPoints.Count; i++)
        {
            var spot = m_spawnPoints[i];
            var clone = Runtime.Instantiate(i_template, holder);
            clone.Name = GIMBOL_NAME_PREFIX + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (clone.GetComponent<RectTransform>() is { } rect)
            {
                // Turns a place in the scenario's space into one relative to the holder: a spot at
                // (130, -400) with the holder at (10, 20) gives (120, -420).
                rect.AnchoredPosition = spot.Position - holderPlace;
            }

            clone.Transform.LocalScale = new Vector2(GIMBOL_SCALE, GIMBOL_SCALE);
            if (clone.GetComponent<FEGimbol>() is not { } gimbol)
            {
                continue;
            }

            if (i < rescueOrder.Count)
            {
                gimbol.Dress(collectibles?.GetValueOrDefault(rescueOrder[i]));
            }

            gimbol.Init(m_randG!, wheelPlace);
            m_gimbolsList.Add(gimbol);
            while (m_gimbolsByRow.Count <= spot.Row)
            {
                // Adds lists up to the spot's row: if the first creature stands in row 1, an empty
                // list for row 0 is added before its own.
                m_gimbolsByRow.Add(new List<FEGimbol>());
            }

            m_gimbolsByRow[spot.Row].Add(gimbol);
        }
    }

    private void ShuffleList<T>(List<T> i_list)
    {
        // Swaps a random item into the last open place and shrinks the range; lists of zero or one
        // item are left alone.
        for (var n = i_list.Count; n > 1; n--)
        {
            var k = m_randG!.Next(n);
            (i_list[k], i_list[n - 1]) = (i_list[n - 1], i_list[k]);
        }
    }
}
