using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Simulation;

/// <summary>
/// The timed traps' sprites, drawn once per runtime into one atlas (see <see cref="TimedTrapArt"/>), and the
/// animator controllers their parts share. Each controller's states are named after the triggers that play
/// them; passing moments end in "Idle".
/// </summary>
public sealed class TimedTrapLooks
{
    public const string IDLE_STATE = "Idle";
    public const string BURNER = "Burner";
    public const string VENT = "Vent";
    public const string MONSTER_VENT = "MonsterVent";
    public const string PUFF = "Puff";
    public const string EYES = "Eyes";
    public const string GLOW = "Glow";
    public const string COIL = "Coil";
    public const string SPECIAL_COIL = "SpecialCoil";
    public const string BOLT = "Bolt";
    public const string BUBBLE = "Bubble";

    /// <summary>The flame clip's events, answered by <see cref="FlameReach"/>.</summary>
    public const string OPEN_EVENT = nameof(FlameReach.Open);
    public const string CLOSE_EVENT = nameof(FlameReach.Close);

    /// <summary>A burst from the first lick to the last.</summary>
    public const float BURST_LENGTH = 2f;
    public const float TRIPLE_BURST_LENGTH = 1f;
    public const float ARC_LENGTH = 1.2f;
    public const float DISCHARGE_PERIOD = 1.5f;

    private const string BLANK = "Blank";
    private const string FLAME = "Flame";
    private const string EMBERS = "Embers";
    private const string FACE = "Face";
    private const string ARC = "Arc";
    private const int ARC_FRAMES = 3;
    private const int EMBER_FRAMES = 3;
    private const float PRE_BURST_LENGTH = 3f;
    private const float FLICKER = 0.12f;

    // Heights and leans of the flame frames: two pilot flickers, a lick, then four frames of the full flame.
    private static readonly (float Height, float Lean)[] s_flames = [(0.18f, 0f), (0.22f, 0.4f), (0.55f, 0.2f), (1f, 0f), (1.1f, 0.5f), (0.95f, -0.5f), (1.15f, -0.2f)];
    private static readonly Vector2 s_standing = new(0.5f, 0f);
    private static readonly Vector2 s_hanging = new(0.5f, 1f);

    private readonly TextureAtlas m_atlas = new("TimedTraps", 512);

    public TimedTrapLooks()
    {
        Add(BLANK, new TextureBuilder(2, 2));
        Add(BURNER, TimedTrapArt.Burner());
        for (var i = 0; i < s_flames.Length; i++)
        {
            Add(FLAME + i, TimedTrapArt.Flame(s_flames[i].Height, s_flames[i].Lean), s_standing);
        }

        for (var i = 0; i < EMBER_FRAMES; i++)
        {
            Add(EMBERS + i, TimedTrapArt.Embers(i), s_standing);
        }

        Add(VENT, TimedTrapArt.Vent(false));
        Add(MONSTER_VENT, TimedTrapArt.Vent(true));
        Add(PUFF, TimedTrapArt.Puff());
        Add(FACE + 0, TimedTrapArt.Face(false));
        Add(FACE + 1, TimedTrapArt.Face(true));
        Add(EYES, TimedTrapArt.Eyes());
        Add(GLOW, TimedTrapArt.Glow());
        Add(COIL, TimedTrapArt.Coil(false));
        Add(SPECIAL_COIL, TimedTrapArt.Coil(true));
        for (var i = 0; i < ARC_FRAMES; i++)
        {
            Add(ARC + i, TimedTrapArt.Arc(i));
        }

        Add(BOLT, TimedTrapArt.Bolt(), s_hanging);
        Add(BUBBLE, TimedTrapArt.Bubble());
        m_atlas.Build(FilterMode.Bilinear);

        Flame = BuildFlame();
        TripleFlame = BuildTripleFlame();
        Embers = BuildEmbers();
        Face = BuildFace();
        FaceGlow = BuildFaceGlow();
        PeeringEyes = BuildEyes();
        Arc = BuildArc();
        Discharge = BuildDischarge();
    }

    /// <summary>A single flame: a pilot light, and "FireOn" leaping up and burning for two seconds.</summary>
    public AnimatorController Flame { get; }

    /// <summary>The plus flame: "firetrapX3" bursts three times running.</summary>
    public AnimatorController TripleFlame { get; }

    /// <summary>Sparks over the burner: "PreBurst" flickers them in before the flame leaps.</summary>
    public AnimatorController Embers { get; }

    /// <summary>The smoke monster's face coming out, attacking and fading.</summary>
    public AnimatorController Face { get; }

    /// <summary>The glow the face casts into the dark, following the same triggers.</summary>
    public AnimatorController FaceGlow { get; }

    /// <summary>Eyes peering out of the vent before the face comes out.</summary>
    public AnimatorController PeeringEyes { get; }

    /// <summary>The plus coil's arc, its reach held open by the clip's events.</summary>
    public AnimatorController Arc { get; }

    /// <summary>The older coil's endless discharge, a bolt let go each period.</summary>
    public AnimatorController Discharge { get; }

    /// <summary>The looks of one runtime, drawn on first use.</summary>
    public static TimedTrapLooks Of(EngineRuntime i_runtime) => RuntimeSlot<TimedTrapLooks>.GetOrCreate(i_runtime, static _ => new TimedTrapLooks());

    public Sprite Get(string i_look) => m_atlas.GetSprite(i_look);

    private AnimatorController BuildFlame()
    {
        var burst = new AnimationClipBuilder(FlameBurst.FIRE_ON_TRIGGER, BURST_LENGTH);
        Burst(burst, 0f, BURST_LENGTH);
        return Moments(Pilot(), burst.Build());
    }

    private AnimatorController BuildTripleFlame()
    {
        var bursts = new AnimationClipBuilder(FirePlus.TRIPLE_FLAME_TRIGGER, 3f * TRIPLE_BURST_LENGTH);
        for (var i = 0; i < 3; i++)
        {
            Burst(bursts, i * TRIPLE_BURST_LENGTH, TRIPLE_BURST_LENGTH);
        }

        return Moments(Pilot(), bursts.Build());
    }

    /// <summary>A lick, the flame flickering at full height, and a lick back down, burning only in between.</summary>
    private void Burst(AnimationClipBuilder i_clip, float i_start, float i_length)
    {
        var end = i_start + i_length;
        i_clip.SpriteFrame(i_start, Get(FLAME + 2)).Event(i_start + 0.06f, OPEN_EVENT);
        var frame = 0;
        for (var time = i_start + 0.08f; time < end - 0.2f; time += FLICKER)
        {
            i_clip.SpriteFrame(time, Get(FLAME + (3 + (frame++ % 4))));
        }

        i_clip.SpriteFrame(end - 0.2f, Get(FLAME + 2)).Event(end - 0.15f, CLOSE_EVENT).SpriteFrame(end - 0.1f, Get(FLAME + 0));
    }

    private AnimationClip Pilot() => new AnimationClipBuilder(IDLE_STATE, 0.4f).Loop().SpriteFrame(0f, Get(FLAME + 0)).SpriteFrame(0.2f, Get(FLAME + 1)).Build();

    private AnimatorController BuildEmbers()
    {
        var clip = new AnimationClipBuilder(FlameBurst.PRE_BURST_TRIGGER, PRE_BURST_LENGTH)
            .Color(new ColorGradient(new ColorGradientKey(0f, Color.Clear), new ColorGradientKey(0.4f, Color.White), new ColorGradientKey(2.6f, Color.White), new ColorGradientKey(PRE_BURST_LENGTH, Color.Clear)));
        var frame = 0;
        for (var time = 0f; time < PRE_BURST_LENGTH; time += 0.1f)
        {
            clip.SpriteFrame(time, Get(EMBERS + (frame++ % EMBER_FRAMES)));
        }

        return Moments(Still(BLANK), clip.Build());
    }

    private AnimatorController BuildFace()
    {
        var closed = Get(FACE + 0);
        var rising = new AnimationCurve(new Keyframe(0f, 0.5f), new Keyframe(1.2f, 0.9f), new Keyframe(3f, 1f));
        return Monster(
            new AnimationClipBuilder(IDLE_STATE, 1f).SpriteFrame(0f, closed).Build(),
            new AnimationClipBuilder(SmokeMonster.m_ksMonsterAnticipationTrigger, 3f).SpriteFrame(0f, closed).Scale(rising, rising)
                .Color(new ColorGradient(new ColorGradientKey(0f, Color.Clear), new ColorGradientKey(1.5f, Color.White with { A = 0.85f }))).Build(),
            new AnimationClipBuilder(SmokeMonster.m_ksMonsterAnimTrigger, 0.6f).Loop().SpriteFrame(0f, Get(FACE + 1)).SpriteFrame(0.3f, closed)
                .Scale(Pulse(0.6f, 1.15f), Pulse(0.6f, 1.15f)).Color(ColorGradient.Constant(Color.White)).Build(),
            new AnimationClipBuilder(SmokeMonster.m_ksFadeOutAnimTrigger, SmokeMonster.m_kfFadeOutTime).SpriteFrame(0f, closed)
                .Scale(AnimationCurve.Linear(0f, 1f, SmokeMonster.m_kfFadeOutTime, 1.3f), AnimationCurve.Linear(0f, 1f, SmokeMonster.m_kfFadeOutTime, 1.3f))
                .Color(ColorGradient.Between(Color.White, Color.Clear)).Build());
    }

    private AnimatorController BuildFaceGlow()
    {
        var glow = Get(GLOW);
        var lit = Color.White with { A = 0.7f };
        return Monster(
            new AnimationClipBuilder(IDLE_STATE, 1f).SpriteFrame(0f, glow).Color(ColorGradient.Constant(Color.Clear)).Build(),
            new AnimationClipBuilder(SmokeMonster.m_ksMonsterAnticipationTrigger, 3f).SpriteFrame(0f, glow).Color(ColorGradient.Between(Color.Clear, lit with { A = 0.4f })).Build(),
            new AnimationClipBuilder(SmokeMonster.m_ksMonsterAnimTrigger, 0.6f).Loop().SpriteFrame(0f, glow).Color(new ColorGradient(new ColorGradientKey(0f, lit), new ColorGradientKey(0.3f, Color.White), new ColorGradientKey(0.6f, lit))).Build(),
            new AnimationClipBuilder(SmokeMonster.m_ksFadeOutAnimTrigger, SmokeMonster.m_kfFadeOutTime).SpriteFrame(0f, glow).Color(ColorGradient.Between(lit, Color.Clear)).Build());
    }

    private AnimatorController BuildEyes()
    {
        var peering = new AnimationClipBuilder(SmokeMonster.m_ksAnticipationSmokeTrigger, 3f).SpriteFrame(0f, Get(EYES))
            .Color(new ColorGradient(new ColorGradientKey(0f, Color.Clear), new ColorGradientKey(0.5f, Color.White), new ColorGradientKey(1.4f, Color.White), new ColorGradientKey(1.5f, Color.Clear),
                new ColorGradientKey(1.6f, Color.White), new ColorGradientKey(2.5f, Color.White), new ColorGradientKey(3f, Color.Clear))).Build();
        return Moments(Still(BLANK), peering);
    }

    private AnimatorController BuildArc()
    {
        var strike = new AnimationClipBuilder(PlusElectric.m_ksAnimationTrigger, ARC_LENGTH)
            .Event(0.05f, nameof(ElectroTrapCollision.EnableCollider)).Event(ARC_LENGTH - 0.1f, nameof(ElectroTrapCollision.DisableCollider));
        var frame = 0;
        for (var time = 0f; time < ARC_LENGTH - 0.1f; time += 1f / 15f)
        {
            strike.SpriteFrame(time, Get(ARC + (frame++ % ARC_FRAMES)));
        }

        strike.SpriteFrame(ARC_LENGTH - 0.1f, Get(BLANK));
        return Moments(Still(BLANK), strike.Build());
    }

    private AnimatorController BuildDischarge()
    {
        var crackle = new AnimationClipBuilder(IDLE_STATE, DISCHARGE_PERIOD).Loop()
            .SpriteFrame(0f, Get(BLANK)).SpriteFrame(DISCHARGE_PERIOD * 0.45f, Get(ARC + 0)).SpriteFrame(DISCHARGE_PERIOD * 0.5f, Get(ARC + 1))
            .Event(DISCHARGE_PERIOD * 0.5f, nameof(BoltEmitter.Shoot)).SpriteFrame(DISCHARGE_PERIOD * 0.6f, Get(BLANK)).Build();
        return new AnimatorController(IDLE_STATE, [new AnimatorState(IDLE_STATE, crackle)]);
    }

    private AnimationClip Still(string i_look) => new AnimationClipBuilder(IDLE_STATE, 1f).SpriteFrame(0f, Get(i_look)).Build();

    /// <summary>An idle state and one moment played by the trigger named after it, back to idle when it ends.</summary>
    private static AnimatorController Moments(AnimationClip i_idle, AnimationClip i_moment) => new(
        IDLE_STATE,
        [new AnimatorState(IDLE_STATE, i_idle), new AnimatorState(i_moment.Name, i_moment)],
        [new AnimatorTransition(IDLE_STATE, i_moment.Name, [new AnimatorCondition(i_moment.Name, AnimatorConditionMode.If)]), new AnimatorTransition(i_moment.Name, IDLE_STATE, HasExitTime: true)],
        [new AnimatorParameter(i_moment.Name, AnimatorParameterType.Trigger)]);

    /// <summary>The monster's states: each trigger leads to its state from any other, and only the trap ends an appearance.</summary>
    private static AnimatorController Monster(AnimationClip i_idle, params AnimationClip[] i_moments)
    {
        AnimatorState[] states = [new(IDLE_STATE, i_idle), .. i_moments.Select(static i_m => new AnimatorState(i_m.Name, i_m))];
        var transitions = new List<AnimatorTransition>();
        foreach (var from in states)
        {
            foreach (var moment in i_moments)
            {
                if (moment.Name != from.Name)
                {
                    transitions.Add(new AnimatorTransition(from.Name, moment.Name, [new AnimatorCondition(moment.Name, AnimatorConditionMode.If)]));
                }
            }
        }

        return new AnimatorController(IDLE_STATE, states, transitions, i_moments.Select(static i_m => new AnimatorParameter(i_m.Name, AnimatorParameterType.Trigger)));
    }

    /// <summary>Up to a peak and back over the length.</summary>
    private static AnimationCurve Pulse(float i_length, float i_peak) => new(new Keyframe(0f, 1f), new Keyframe(i_length / 2f, i_peak), new Keyframe(i_length, 1f));

    private void Add(string i_look, TextureBuilder i_image, Vector2? i_pivot = null) => m_atlas.Add(i_look, i_image, i_pivot, TileLooks.TILE_PIXELS);
}
