/*
 * Assembles the intro scroll's objects and hands them to an InfoScrollWIP through its fields,
 * leaving the choice of panel and the wording to that component. Build makes the canvas, the root
 * and the popup frame, and inside the frame's callback creates four inactive panels with their
 * inactive rows. The symbols and icons come from IntroLooks, held in one slot per runtime, which
 * PaintAhead can start filling before Build asks for it. The order of rows, symbols and icons is a
 * contract with InfoScrollWIP, which finds them by index.
 */
using System.Numerics;
using CorvaneShared.Utils;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Kestrune.UI;

namespace Kestrune.LevelUI;

/// <summary>
/// Builds the level's intro scroll hidden on its own canvas: the four goal panels, each with its rows
/// for one, two and three creature colours, and the drawn colour symbols and mayhem icons.
/// </summary>
public static class IntroScrollBuilder
{
    public const int SORT_ORDER = 5;
    public const string NAME = "UIIntroSequence";

    private const float SYMBOL_SIZE = 84f;
    private const float ICON_SIZE = 200f;
    private const float TARGET_LABEL_WIDTH = 400f;
    private const int SYMBOL_PIXELS = 64;
    private const int ICON_PIXELS = 128;

    /// <summary>The scroll's root: the director shows it when the intro starts and hides it after.</summary>
    public static GameObject Build(EngineRuntime i_runtime)
    {
        var canvas = new GameObject(i_runtime, "IntroCanvas").AddComponent<Canvas>();
        canvas.SortOrder = SORT_ORDER;
        var root = new GameObject(i_runtime, NAME, canvas.Transform);
        var scroll = root.AddComponent<InfoScrollWIP>();
        // Takes the pictures from the same runtime slot that PaintAhead fills, so without that
        // earlier call they are painted here, during the build.
        var looks = RuntimeSlot<IntroLooks>.GetOrCreate(i_runtime, static _ => new IntroLooks());
        var frame = PopupFrame.Build(root, false, i_window =>
        {
            var window = i_window.Transform;
            scroll.m_GreatPanel = Panel(window, "GreatPanel");
            // Range(1, 3) yields 1, 2 and 3, so the row for n colours lands in slot n - 1, where
            // InfoScrollWIP.Start looks for it.
            scroll.m_GreatTargetLabels = [.. Enumerable.Range(1, 3).Select(i_colours => TargetRow(scroll.m_GreatPanel.Transform, looks, i_colours))];

            scroll.m_PerfectPanel = Panel(window, "PerfectPanel");
            scroll.m_PerfectSymbols = SymbolRows(scroll.m_PerfectPanel.Transform, looks);
            // Setting the Tmp field rather than PerfectLabel makes InfoScrollWIP treat all its
            // target labels as rich text.
            scroll.PerfectLabelTmp = Message(scroll.m_PerfectPanel.Transform, "PerfectLabel");

            scroll.m_ChallengePanel = Panel(window, "ChallengePanel");
            scroll.m_ChallengeSymbols = SymbolRows(scroll.m_ChallengePanel.Transform, looks);
            scroll.ChallengeLabelTmp = Message(scroll.m_ChallengePanel.Transform, "ChallengeLabel");

            scroll.m_MayhemPanel = Panel(window, "MayhemPanel");
            var mayhem = scroll.m_MayhemPanel.Transform;
            // Starts without a sprite; SetupMayhemIntro puts in the icon of the level's type when
            // the scroll is shown.
            scroll.m_MayhemImage = Picture(mayhem, "MayhemIcon", null, ICON_SIZE);
            scroll.m_MayhemTypeLabelTmp = UiTheme.Label(mayhem, "MayhemType", UiTheme.TITLE_FONT_SIZE, UiTheme.TitleText, i_style: FontStyle.Bold);
            scroll.m_MayhemConditionsLabelTmp = Message(mayhem, "MayhemConditions");
            // Created after the labels so that the column, which stacks its children in order,
            // puts the symbols beneath the conditions.
            scroll.m_MayhemSymbols = SymbolRows(mayhem, looks);
            scroll.m_MayhemIcons = looks.MayhemIcons;
        });

        // The goal is each panel's own words; the frame's title row stays empty.
        frame.Title.GameObject.SetActive(false);
        // The backdrop stops catching the pointer. The lookup goes by name and relies on
        // PopupFrame giving the root a child called Backdrop that carries an Image; otherwise it
        // throws.
        root.Transform.Find("Backdrop")!.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // With this set, InfoScrollWIP.Start does not need to search for the transition.
        scroll.m_anim = frame.Transition;
        // Hidden before it is handed over, which leaves the caller time to set InfoScrollWIP.Goal
        // before the scroll is first shown.
        root.SetActive(false);
        return root;
    }

    private static GameObject Panel(Transform i_window, string i_name)
    {
        var panel = new GameObject(i_window.GameObject.Runtime, i_name, i_window);
        var column = panel.AddComponent<VerticalLayoutGroup>();
        column.Spacing = UiTheme.SPACING;
        column.ChildForceExpandHeight = false;
        // Every panel starts hidden because InfoScrollWIP.Start only switches on the one it picks.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>One line per colour: its symbol and its share of the target. One colour, or a common target, shows no symbol.</summary>
    private static GameObject TargetRow(Transform i_panel, IntroLooks i_looks, int i_colours)
    {
        var rows = new GameObject(i_panel.GameObject.Runtime, "Targets" + i_colours, i_panel);
        var column = rows.AddComponent<VerticalLayoutGroup>();
        column.Spacing = UiTheme.SPACING * 0.5f;
        column.ChildForceExpandHeight = false;
        for (var colour = 0; colour < i_colours; colour++)
        {
            var line = new GameObject(rows.Runtime, "Target" + colour, rows.Transform).AddComponent<HorizontalLayoutGroup>();
            line.Spacing = UiTheme.SPACING;
            line.ChildAlignment = TextAnchor.MiddleCenter;
            line.ChildForceExpandWidth = false;
            // The height is fixed to that of a symbol, so a line without one is as tall as the
            // others.
            line.GameObject.AddComponent<LayoutElement>().PreferredHeight = SYMBOL_SIZE;
            if (i_colours > 1)
            {
                // The symbol at this position must have the colour of the number at the same
                // position in InfoScrollWIP's target colours: of two colours the first is the blue
                // diamond and the second the red triangle.
                Picture(line.Transform, "Symbol", i_looks.SymbolsFor(i_colours)[colour], SYMBOL_SIZE);
            }

            // Beside a symbol the words start at it; alone they stand in the middle.
            var label = UiTheme.Label(line.Transform, "Label", UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary, i_colours > 1 ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter);
            // A lone label gets the popup's whole width less the padding on both sides, so that
            // its centred words sit in the middle of the panel; beside a symbol a fixed width
            // makes the lines of a row begin at the same place.
            label.GameObject.AddComponent<LayoutElement>().PreferredWidth = i_colours > 1 ? TARGET_LABEL_WIDTH : UiTheme.POPUP_WIDTH - UiTheme.PADDING * 2f;
        }

        rows.SetActive(false);
        return rows;
    }

    /// <summary>The colour symbols of two and of three colours, side by side: all of them are to be saved.</summary>
    private static GameObject?[] SymbolRows(Transform i_panel, IntroLooks i_looks) =>
        [.. Enumerable.Range(2, 2).Select(i_colours =>
        {
            // Range(2, 2) is a start and a count, so it yields 2 and 3, and the row for n colours
            // lands in slot n - 2.
            var row = new GameObject(i_panel.GameObject.Runtime, "Symbols" + i_colours, i_panel).AddComponent<HorizontalLayoutGroup>();
            row.Spacing = UiTheme.SPACING;
            row.ChildAlignment = TextAnchor.MiddleCenter;
            row.ChildForceExpandWidth = false;
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = SYMBOL_SIZE;
            foreach (var symbol in i_looks.SymbolsFor(i_colours))
            {
                Picture(row.Transform, "Symbol", symbol, SYMBOL_SIZE);
            }

            row.GameObject.SetActive(false);
            return (GameObject?)row.GameObject;
        })];

    private static Text Message(Transform i_panel, string i_name) => UiTheme.Label(i_panel, i_name, UiTheme.BODY_FONT_SIZE, UiTheme.m_textPrimary);

    private static Image Picture(Transform i_parent, string i_name, Sprite? i_sprite, float i_size)
    {
        // Both preferred sizes are set because the picture may sit in a horizontal or a vertical
        // group, and preserving the aspect keeps it undistorted if a group stretches it. It
        // ignores the pointer, being decoration only.
        var image = new GameObject(i_parent.GameObject.Runtime, i_name, i_parent).AddComponent<Image>();
        image.Sprite = i_sprite;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var layout = image.GameObject.AddComponent<LayoutElement>();
        layout.PreferredWidth = i_size;
        layout.PreferredHeight = i_size;
        return image;
    }

    /// <summary>Starts painting the scroll's symbols and icons on a worker, for a level about to build it.</summary>
    public static Task PaintAhead(EngineRuntime i_runtime) => RuntimeSlot<IntroLooks>.CreateAhead(i_runtime, static () => new IntroLooks());

    /// <summary>The drawn symbols of the creature colours (circle, diamond, triangle) and one icon per mayhem type.</summary>
    private sealed class IntroLooks
    {
        /// <summary>
        /// These three match the number colours in InfoScrollWIP: 0.847 of 255 is 216, the D8 in
        /// the yellow FFD800. Change a symbol's colour and its number's colour together.
        /// </summary>
        private static readonly Color s_yellow = new(1f, 0.847f, 0f);
        private static readonly Color s_blue = new(0.169f, 0.753f, 0.996f);
        private static readonly Color s_red = new(0.988f, 0.008f, 0.522f);
        private static readonly Color s_ink = new(0.08f, 0.06f, 0.12f);

        /// <summary>
        /// Kept in the order yellow, blue, red because SymbolsFor cuts from the end: for two
        /// colours [^2..] drops the circle and leaves diamond and triangle. More than three colours
        /// would throw.
        /// </summary>
        private readonly Sprite[] m_symbols;

        public IntroLooks()
        {
            var atlas = new TextureAtlas("IntroScroll", 512);
            atlas.Add("Circle", Symbol(s_yellow, static (i_b, i_c) => i_b.FillCircle(SYMBOL_PIXELS / 2f, SYMBOL_PIXELS / 2f, SYMBOL_PIXELS * 0.36f, i_c)));
            atlas.Add("Diamond", Symbol(s_blue, static (i_b, i_c) => i_b.FillPolygon(Polygon(4, 0.42f, 0f), i_c)));
            atlas.Add("Triangle", Symbol(s_red, static (i_b, i_c) => i_b.FillPolygon(Polygon(3, 0.42f, 0.06f), i_c)));
            // The position in this list does double duty: it selects the drawing in MayhemIcon and
            // becomes the index InfoScrollWIP looks up by enum value. A new type needs its place
            // here and a case there.
            string[] icons = ["EnergySaving", "TimeAttack", "TimeFrenzy", "QuickPlay", "PortalMadness"];
            for (var i = 0; i < icons.Length; i++)
            {
                atlas.Add(icons[i], MayhemIcon(i));
            }

            // Packs the added pictures, so every Add comes before it and every GetSprite after.
            atlas.Build(FilterMode.Bilinear);
            m_symbols = [atlas.GetSprite("Circle"), atlas.GetSprite("Diamond"), atlas.GetSprite("Triangle")];
            MayhemIcons = [.. icons.Select(atlas.GetSprite)];
        }

        public Sprite?[] MayhemIcons { get; }

        /// <summary>With three colours circle, diamond and triangle; with two diamond and triangle.</summary>
        public Sprite[] SymbolsFor(int i_colours) => m_symbols[^i_colours..];

        private static TextureBuilder Symbol(Color i_colour, Action<TextureBuilder, Color> i_shape)
        {
            var builder = new TextureBuilder(SYMBOL_PIXELS, SYMBOL_PIXELS);
            // Shapes painted later cover earlier ones: first a dark disc one pixel short of the
            // edge, then a coloured ring just inside its rim, then the shape itself.
            builder.FillCircle(SYMBOL_PIXELS / 2f, SYMBOL_PIXELS / 2f, SYMBOL_PIXELS / 2f - 1f, s_ink with { A = 0.85f });
            builder.DrawRing(SYMBOL_PIXELS / 2f, SYMBOL_PIXELS / 2f, SYMBOL_PIXELS / 2f - 2f, 2.5f, i_colour);
            i_shape(builder, i_colour);
            return builder;
        }

        /// <summary>A regular polygon with a point upwards, centred in a symbol.</summary>
        private static Vector2[] Polygon(int i_corners, float i_radius, float i_drop) =>
            [.. Enumerable.Range(0, i_corners).Select(i_corner =>
            {
                // Starts a quarter turn back from the x axis, which is the top because y grows
                // downwards in the picture, and then steps evenly round the circle.
                var angle = -MathF.PI / 2f + i_corner * MathF.Tau / i_corners;
                var centre = SYMBOL_PIXELS / 2f;
                // For the diamond the radius is 0.42 of 64 pixels, or 26.88, so its first corner
                // is at (32, 5.12). i_drop is a fraction of that radius: the triangle's 0.06 moves
                // it down by about 1.6 pixels, since a triangle centred on its corners' circle
                // looks too high.
                return new Vector2(centre + MathF.Cos(angle) * SYMBOL_PIXELS * i_radius, centre + (MathF.Sin(angle) + i_drop) * SYMBOL_PIXELS * i_radius);
            })];

        /// <summary>A round badge with the type's sign: a bolt, a clock, a clock with a creature, a play arrow, a portal.</summary>
        private static TextureBuilder MayhemIcon(int i_type)
        {
            const float C = ICON_PIXELS / 2f;
            // The drawing calls change the builder they are called on and return it, which is why
            // the cases below can ignore their results and still have badge complete at the end.
            var badge = new TextureBuilder(ICON_PIXELS, ICON_PIXELS)
                .FillCircle(C, C, C - 1f, UiTheme.m_accent)
                .FillCircle(C, C, C - 7f, UiTheme.m_panelTop)
                .DrawRing(C, C, C - 12f, 3f, UiTheme.m_panelRim);
            var sign = UiTheme.TitleText;
            switch (i_type)
            {
                case 0:
                    badge.FillPolygon([new(C + 8f, 24f), new(C - 22f, C + 6f), new(C - 2f, C + 6f), new(C - 10f, ICON_PIXELS - 24f), new(C + 22f, C - 6f), new(C + 2f, C - 6f)], sign);
                    break;
                case 1:
                case 2:
                    // Both timed types share this clock: a ring, one hand straight up and one to
                    // the lower right.
                    badge.DrawRing(C, C, 36f, 6f, sign).DrawLine(C, C, C, C - 26f, 6f, sign).DrawLine(C, C, C + 18f, C + 8f, 6f, sign);
                    if (i_type == 2)
                    {
                        // A blue body over the clock's lower right with two dark eyes, each four
                        // pixels to the side of its middle.
                        badge.FillCircle(C + 30f, C + 30f, 14f, s_blue).FillCircle(C + 26f, C + 27f, 3f, s_ink).FillCircle(C + 34f, C + 27f, 3f, s_ink);
                    }

                    break;
                case 3:
                    badge.FillPolygon([new(C - 18f, C - 30f), new(C + 30f, C), new(C - 18f, C + 30f)], sign);
                    break;
                // Index 4, the portal, and also any index without a case of its own.
                default:
                    // The smaller dark ellipse covers the middle of the red one and leaves a red
                    // band eight pixels wide, with a blue ring around it.
                    badge.FillEllipse(C, C, 26f, 38f, s_red).FillEllipse(C, C, 18f, 30f, s_ink).DrawRing(C, C, 42f, 3f, s_blue);
                    break;
            }

            return badge;
        }
    }
}
