using System.Numerics;
using Engine.Rendering;
using static Kestrune.Simulation.GimbolFigure;
using static Kestrune.Simulation.GimbolLooks;

namespace Kestrune.Simulation;

/// <summary>
/// The work frames: digging, building, blocking, music, the rocket box and dynamite, and the way out.
/// What the creature holds is drawn with it, inside one outline, and takes the creature's tint.
/// </summary>
public static class GimbolSkillLooks
{
    public const string DIG_FORWARDS = "DigForwards";
    public const string DIG_DOWN = "DigDown";
    public const int SWING_FRAMES = 4;
    public const string STEPS = "Steps";
    public const int STEPS_FRAMES = 4;

    /// <summary>The brick in the builder's hands, a frame of its own drawn over the body.</summary>
    public const string CARRIED_BRICK = "CarriedBrick";
    public const string BRIDGE = "Bridge";
    public const int BRIDGE_FRAMES = 4;
    public const string BLOCK = "Block";
    public const string BLOCK_PASS_BACK = "BlockPassBack";
    public const string BLOCK_PASS_FORE = "BlockPassFore";
    public const int BLOCK_FRAMES = 2;
    public const string MUSIC_PLAYER = "MusicPlayer";
    public const int MUSIC_FRAMES = 4;
    public const string MUSIC_TRANCE = "MusicTrance";
    public const int TRANCE_FRAMES = 2;
    public const string CROUCH_BOX = "CrouchBox";
    public const string CROUCH_STICK = "CrouchStick";
    public const int CROUCH_FRAMES = 4;
    public const string CHEER = "Cheer";
    public const int CHEER_FRAMES = 2;

    private const float PICK_HANDLE = 17f;

    private static readonly Color s_wood = new(0.62f, 0.42f, 0.24f);
    private static readonly Color s_brick = new(0.80f, 0.42f, 0.30f);

    // Held out in front, clear of the colour icon on the belly.
    private static readonly Vector2 s_carriedBrick = new(-16f, 11f);
    private static readonly Color s_brass = new(0.98f, 0.82f, 0.36f);

    internal static void Paint(TextureAtlas i_atlas)
    {
        // The pick swings from over the head down into the block ahead (forwards) or under the feet (down).
        ReadOnlySpan<float> forwardSwing = [75f, 125f, 165f, 195f];
        ReadOnlySpan<float> downSwing = [95f, 150f, 215f, 250f];
        for (var i = 0; i < SWING_FRAMES; i++)
        {
            var strike = i >= 2;
            var (forwards, down) = (forwardSwing[i], downSwing[i]);
            AddFrame(i_atlas, DIG_FORWARDS + i, () => Digger(forwards, new Vector2(-9f, 17f), strike ? -1f : 0f));
            AddFrame(i_atlas, DIG_DOWN + i, () => Digger(down, new Vector2(-6f, 14f), strike ? -2.5f : 0f));
        }

        // The hands carry a brick, set it down ahead at the foot, then come back for the next. The
        // brick itself is the carried-brick sprite, shown while it is in the hands, and then the step.
        ReadOnlySpan<Vector2> brickHands = [new(-8f, 18f), new(-15f, 10f), new(-17f, 4f), new(-11f, 12f)];
        for (var i = 0; i < STEPS_FRAMES; i++)
        {
            var pose = Pose.m_standing with
            {
                LeftHand = brickHands[i],
                RightHand = brickHands[i] + new Vector2(5f, 1f),
                Bob = i == 2 ? -2f : 0f,
                Look = new Vector2(-1.5f, -1f),
            };
            AddFrame(i_atlas, STEPS + i, () => Body(new TextureBuilder(FRAME_WIDTH, FRAME_HEIGHT), pose).Outline(m_outline, 2));
        }

        AddFrame(i_atlas, CARRIED_BRICK, static () =>
        {
            var carried = new TextureBuilder(FRAME_WIDTH, FRAME_HEIGHT);
            Brick(carried, s_carriedBrick);
            return carried.Outline(m_outline, 2);
        });

        // A plank is unrolled along the ground ahead, the roll getting smaller as it goes.
        for (var i = 0; i < BRIDGE_FRAMES; i++)
        {
            AddFrame(i_atlas, BRIDGE + i, () =>
            {
                var image = new TextureBuilder(FRAME_WIDTH, FRAME_HEIGHT);
                var end = -7f - (i * 5.5f);
                Line(image, new Vector2(-4f, 1.5f), new Vector2(end, 1.5f), 3f, s_wood);
                Ellipse(image, end, 3.5f, 3.5f - (i * 0.5f), 3.5f - (i * 0.5f), s_wood);
                Body(image, Pose.m_standing with
                {
                    LeftHand = new Vector2(end + 3f, 8f),
                    RightHand = new Vector2(end + 8f, 9f),
                    Bob = -2f + (i % 2),
                    Look = new Vector2(-1.5f, -1.2f),
                });
                return image.Outline(m_outline, 2);
            });
        }

        for (var i = 0; i < BLOCK_FRAMES; i++)
        {
            var wave = i == 0 ? 1.5f : -1.5f;
            AddFrame(i_atlas, BLOCK + i, () => Figure(Pose.m_standing with
            {
                LeftFoot = new Vector2(-3f, 0f),
                RightFoot = new Vector2(3f, 0f),
                LeftHand = new Vector2(-21f, 27f + wave),
                RightHand = new Vector2(21f, 27f - wave),
                Look = new Vector2(0f, 0.5f),
            }));

            // One arm still bars the way, the other waves the creatures through behind or ahead.
            AddFrame(i_atlas, BLOCK_PASS_BACK + i, () => Figure(Pose.m_standing with
            {
                LeftHand = new Vector2(-19f, 28f),
                RightHand = new Vector2(22f, 12f + wave),
                Look = new Vector2(1.5f, 0f),
            }));
            AddFrame(i_atlas, BLOCK_PASS_FORE + i, () => Figure(Pose.m_standing with
            {
                LeftHand = new Vector2(-22f, 12f + wave),
                RightHand = new Vector2(19f, 28f),
                Look = new Vector2(-1.5f, 0f),
            }));
        }

        for (var i = 0; i < MUSIC_FRAMES; i++)
        {
            var lift = MathF.Sin(i * MathF.Tau / MUSIC_FRAMES) * 1.5f;
            AddFrame(i_atlas, MUSIC_PLAYER + i, () =>
            {
                var image = Body(new TextureBuilder(FRAME_WIDTH, FRAME_HEIGHT), Pose.m_standing with
                {
                    LeftFoot = new Vector2(0f, i % 2 == 0 ? 1.5f : 0f),
                    LeftHand = new Vector2(-12f, 21f + lift),
                    RightHand = new Vector2(-7f, 18f + lift),
                    EyesShut = true,
                    Bob = MathF.Abs(lift) * 0.5f,
                });
                Horn(image, new Vector2(-8f, 20f + lift));
                image.Outline(m_outline, 2);
                Note(image, new Vector2(-16f + (i * 2f), 40f + (i * 3f)));
                Note(image, new Vector2(-6f - (i * 1.5f), 52f - ((i % 2) * 3f)));
                return image;
            });
        }

        for (var i = 0; i < TRANCE_FRAMES; i++)
        {
            var sway = i == 0 ? -2f : 2f;
            AddFrame(i_atlas, MUSIC_TRANCE + i, () => Figure(Pose.m_standing with
            {
                LeftFoot = new Vector2(sway * 0.5f, 0f),
                RightFoot = new Vector2(sway * 0.5f, 0f),
                LeftHand = new Vector2(-14f + sway, 30f),
                RightHand = new Vector2(14f + sway, 30f),
                Bob = 1f,
                EyesShut = true,
            }));
        }

        // Crouching to set something down ahead: held at the chest, lowered, let go; what was set
        // down is an object of its own from the last frame, where the hands come back empty.
        ReadOnlySpan<Vector2> setDown = [new(-10f, 16f), new(-15f, 8f), new(-17f, 3f), new(-13f, 7f)];
        for (var i = 0; i < CROUCH_FRAMES; i++)
        {
            var empty = i == CROUCH_FRAMES - 1;
            var pose = Pose.m_standing with
            {
                LeftHand = setDown[i] + new Vector2(-2f, 0f),
                RightHand = setDown[i] + new Vector2(4f, 1f),
                Bob = empty ? -1.5f : -i * 1.5f,
                Stretch = empty ? -0.04f : -0.04f * i,
                Look = new Vector2(-1.5f, -1.5f),
            };
            var held = setDown[i];
            AddFrame(i_atlas, CROUCH_BOX + i, () =>
            {
                var box = Body(new TextureBuilder(FRAME_WIDTH, FRAME_HEIGHT), pose);
                if (!empty)
                {
                    Crate(box, held);
                }

                return box.Outline(m_outline, 2);
            });
            AddFrame(i_atlas, CROUCH_STICK + i, () =>
            {
                var stick = Body(new TextureBuilder(FRAME_WIDTH, FRAME_HEIGHT), pose);
                if (!empty)
                {
                    Stick(stick, held);
                }

                return stick.Outline(m_outline, 2);
            });
        }

        for (var i = 0; i < CHEER_FRAMES; i++)
        {
            var up = i == 0 ? 0f : 2f;
            AddFrame(i_atlas, CHEER + i, () => Figure(Pose.m_standing with
            {
                LeftHand = new Vector2(-13f, 36f + up),
                RightHand = new Vector2(13f, 36f - up),
                Bob = up,
                Look = new Vector2(-0.5f, 1.8f),
            }));
        }
    }

    /// <summary>Gripping a pick whose handle points along the angle (degrees, anticlockwise from the right) from the grip.</summary>
    private static TextureBuilder Digger(float i_angle, Vector2 i_grip, float i_bob)
    {
        var image = Body(new TextureBuilder(FRAME_WIDTH, FRAME_HEIGHT), Pose.m_standing with
        {
            LeftFoot = new Vector2(-3f, 0f),
            RightFoot = new Vector2(4f, 0f),
            LeftHand = i_grip,
            RightHand = i_grip + new Vector2(4f, -1.5f),
            Bob = i_bob,
            Look = new Vector2(-1.5f, -0.8f),
        });
        var along = new Vector2(MathF.Cos(i_angle * MathF.PI / 180f), MathF.Sin(i_angle * MathF.PI / 180f));
        var head = i_grip + (along * PICK_HANDLE);
        var across = new Vector2(-along.Y, along.X);
        Line(image, i_grip - (along * 3f), head, 2.4f, s_wood);
        Line(image, head - (across * 6f) - (along * 1.5f), head + (across * 6f) - (along * 1.5f), 2.6f, m_steel);
        return image.Outline(m_outline, 2);
    }

    private static void Brick(TextureBuilder i_image, Vector2 i_centre)
    {
        Polygon(i_image, [i_centre + new Vector2(-4.5f, -2.5f), i_centre + new Vector2(4.5f, -2.5f), i_centre + new Vector2(4.5f, 2.5f), i_centre + new Vector2(-4.5f, 2.5f)], s_brick);
        Line(i_image, i_centre + new Vector2(-4f, 0f), i_centre + new Vector2(4f, 0f), 0.8f, m_shade);
    }

    /// <summary>A little horn held to the mouth, its bell ahead.</summary>
    private static void Horn(TextureBuilder i_image, Vector2 i_mouth)
    {
        Line(i_image, i_mouth, i_mouth + new Vector2(-9f, 2f), 2.2f, s_brass);
        Polygon(i_image, [i_mouth + new Vector2(-8f, 1.5f), i_mouth + new Vector2(-14f, 6.5f), i_mouth + new Vector2(-14f, -3.5f)], s_brass);
    }

    private static void Note(TextureBuilder i_image, Vector2 i_at)
    {
        Ellipse(i_image, i_at.X, i_at.Y, 2.2f, 1.7f, m_outline);
        Line(i_image, i_at + new Vector2(1.8f, 0f), i_at + new Vector2(1.8f, 7f), 1.1f, m_outline);
        Line(i_image, i_at + new Vector2(1.8f, 7f), i_at + new Vector2(4.5f, 5f), 1.1f, m_outline);
    }

    /// <summary>The rocket box: a red crate with a yellow band and a rocket's nose peeping out.</summary>
    private static void Crate(TextureBuilder i_image, Vector2 i_bottom)
    {
        Polygon(i_image, [i_bottom + new Vector2(-6f, 0f), i_bottom + new Vector2(6f, 0f), i_bottom + new Vector2(6f, 9f), i_bottom + new Vector2(-6f, 9f)], m_crate);
        Line(i_image, i_bottom + new Vector2(-6f, 4.5f), i_bottom + new Vector2(6f, 4.5f), 2f, m_crateBand);
        Polygon(i_image, [i_bottom + new Vector2(-2f, 9f), i_bottom + new Vector2(2f, 9f), i_bottom + new Vector2(0f, 13f)], m_steel);
    }

    /// <summary>A stick of dynamite standing up, its fuse lit.</summary>
    private static void Stick(TextureBuilder i_image, Vector2 i_bottom)
    {
        Polygon(i_image, [i_bottom + new Vector2(-2.5f, 0f), i_bottom + new Vector2(2.5f, 0f), i_bottom + new Vector2(2.5f, 11f), i_bottom + new Vector2(-2.5f, 11f)], m_crate);
        Line(i_image, i_bottom + new Vector2(0f, 11f), i_bottom + new Vector2(2f, 14f), 1f, m_outline);
        Ellipse(i_image, i_bottom.X + 2.5f, i_bottom.Y + 15f, 1.6f, 1.6f, m_fuse);
    }
}
