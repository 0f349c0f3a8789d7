/*
 * Builds the template that refund markers are instantiated from. The constructor prepares the bolt
 * sprite and wraps Build, which assembles the objects of a marker; the sprite and the animator
 * controller are made once and shared by the markers of this template. The root carries
 * EnergyRefund, while its child Body carries the animator and holds the bolt and both labels, so
 * the picture rises as one and the root keeps its place.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Kestrune.Levels;

namespace Kestrune.Controls;

/// <summary>The refund marker: an energy bolt and "+N" in bold with a drop shadow, in the energy's yellow, on the interface layer; its animation lifts it a little over a tile.</summary>
public sealed class EnergyRefundTemplate
{
    private const float RISE = 0.9f;
    /// <summary>
    /// Shorter than the marker's 1.75 s life; the fade begins at 0.875 s, so it overlaps the end of
    /// the rise.
    /// </summary>
    private const float RISE_SECONDS = 1.2f;

    private static readonly Color s_label = new(1f, 0.88f, 0.3f, 1f);
    private static readonly Color s_shadow = new(0.16f, 0.09f, 0.02f, 0.85f);

    private readonly AnimatorController m_controller = BuildController();
    private readonly Sprite m_bolt;

    public EnergyRefundTemplate()
    {
        var atlas = new TextureAtlas("EnergyRefund", 64);
        atlas.Add("Bolt", ControlsPanelLooks.BoltPicture(), pixelsPerUnit: 72f);
        atlas.Build(FilterMode.Bilinear);
        m_bolt = atlas.GetSprite("Bolt");
        Template = new Template("EnergyRefund", Build);
    }

    public Template Template { get; }

    private static AnimatorController BuildController()
    {
        var idle = new AnimationClipBuilder("Idle", 1f).Loop().Position(null, AnimationCurve.Linear(0f, 0f, 1f, 0f)).Build();
        var rise = new AnimationClipBuilder("Rise", RISE_SECONDS).Position(null, AnimationCurve.Linear(0f, 0f, RISE_SECONDS, RISE)).Build();
        // The one transition leads from Idle to Rise with no way back, so a marker rises once.
        // Parameter and condition take their name from EnergyRefund because it must match the
        // trigger Update sets.
        return new AnimatorController(
            "Idle",
            [new AnimatorState("Idle", idle), new AnimatorState("Rise", rise)],
            [new AnimatorTransition("Idle", "Rise", [new AnimatorCondition(EnergyRefund.m_ksRefundAnimationTrigger, AnimatorConditionMode.If)])],
            [new AnimatorParameter(EnergyRefund.m_ksRefundAnimationTrigger, AnimatorParameterType.Trigger)]);
    }

    private void Build(GameObject i_root)
    {
        i_root.Layer = LevelLayers.UI_LAYER;
        var body = new GameObject(i_root.Runtime, "Body", i_root.Transform);
        var animator = body.AddComponent<Animator>();
        animator.Controller = m_controller;
        var refund = i_root.AddComponent<EnergyRefund>();
        // Without this link Update would skip the trigger, and the marker would fade without
        // rising.
        refund.m_animator = animator;
        var bolt = new GameObject(i_root.Runtime, "Bolt", body.Transform) { Layer = LevelLayers.UI_LAYER };
        bolt.Transform.LocalPosition = new Vector3(-0.38f, 0f, 0f);
        bolt.AddComponent<SpriteRenderer>().Sprite = m_bolt;
        // The shadow sits 0.04 to the right of the text and 0.05 below it, with 0.001 between them
        // in depth so they do not share a plane.
        refund.m_TextShadow = Label(body, "Shadow", new Vector3(0.16f, -0.05f, 0.001f), s_shadow);
        refund.m_Text = Label(body, "Text", new Vector3(0.12f, 0f, 0f), s_label);
    }

    private static TextMesh Label(GameObject i_body, string i_name, Vector3 i_place, Color i_colour)
    {
        var part = new GameObject(i_body.Runtime, i_name, i_body.Transform) { Layer = LevelLayers.UI_LAYER };
        part.Transform.LocalPosition = i_place;
        var text = part.AddComponent<TextMesh>();
        text.CharacterSize = 0.6f;
        // Start records this colour as the fade's starting point, so the shadow fades from its own
        // 0.85 alpha: halfway through the fade it is at 0.425.
        text.Color = i_colour;
        text.FontStyle = FontStyle.Bold;
        return text;
    }
}
