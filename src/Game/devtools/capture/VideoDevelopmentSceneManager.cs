using System.Diagnostics.CodeAnalysis;
using CorvaneShared;
using Engine;
using Engine.Animation.Sequences;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.DevTools;

/// <summary>
/// The video scene: whenever its sequence is not playing, once the game's data is ready, the player
/// moves to the next world (counting up, or round the scene's world list), the background and the
/// tile colours follow that world, and the sequence plays again from its start.
/// </summary>
[SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "Names the scene and its tools look up")]
public sealed class VideoDevelopmentSceneManager : TavrineBehaviour
{
    private const string LOG_COMPONENT = "Kestrune.DevTools.VideoDevelopmentSceneManager";

    public GameObject? m_playableParent;
    public SequenceDirector? m_Director;
    public SpriteRenderer? m_BGSprite;
    public GameObject? m_BGMesh;
    public ColourManager? m_colourManager;
    public int counter;
    public List<int> m_WorldNumbers = new();

    /// <summary>The world each play so far was given, in order.</summary>
    public List<int> WorldsPlayed { get; } = new();

    /// <summary>Moves the player to the next world and gives the scene its look.</summary>
    public void UpdateColour()
    {
        int world;
        if (m_WorldNumbers.Count == 0)
        {
            world = counter++;
        }
        else
        {
            world = m_WorldNumbers[counter];
            counter = (counter + 1) % m_WorldNumbers.Count;
        }

        WorldsPlayed.Add(world);
        Metagame.Instance?.HardSetUniverseProgress(world, 0, true, false);
        SetupBackground();
        m_colourManager?.Colourise(false);
    }

    /// <summary>
    /// The current world's background picture on the sprite, as in a level; the scene's mesh holder
    /// stays hidden.
    /// </summary>
    public void SetupBackground()
    {
        if (GameObject.FindObjectOfType<BGImageManager>() is not { } manager)
        {
            return;
        }

        m_BGMesh?.SetActive(false);
        manager.ShowWorldBackground(LevelConfigurationManager.Get.GetCurrentWorld(), m_BGSprite, Runtime.Log.ForComponent(LOG_COMPONENT));
    }

    protected override void Awake()
    {
        m_Director = m_playableParent?.GetComponent<SequenceDirector>();
        m_colourManager = Game.Get?.GetComponent<ColourManager>();
    }

    protected override void Update()
    {
        if (!CaptureRoster.IsGameDataReady || m_Director is null || m_Director.IsPlaying)
        {
            return;
        }

        UpdateColour();
        m_Director.Rewind();
        m_Director.Play();
        Runtime.Log.ForComponent(LOG_COMPONENT).Info("Play Timeline");
    }
}
