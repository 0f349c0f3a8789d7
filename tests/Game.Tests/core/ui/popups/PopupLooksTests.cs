/*
 * Draws a message box and a selection pane with the real renderer and counts pixels close to the
 * theme's colours. Render opens a window, adds localisation, lets the caller's action build the
 * scene and returns a shot of it. Layer gives both scenes the same canvas with a dark background
 * behind the popups. The counts are lower limits, so they show that a themed part was drawn, not
 * that it looks exactly right.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Capture;
using Game.Tests.Core.Ui.Selection;
using Kestrune.Localisation;
using Kestrune.UI;
using Kestrune.UIUtils;
using TestSupport;

namespace Game.Tests.Core.Ui.Popups;

/// <summary>The message box and the selection pane drawn by the real renderer in a window.</summary>
[Collection(WindowCollection.Name)]
public sealed class PopupLooksTests
{
    [DisplayFact]
    public void A_message_box_draws_its_themed_window_title_and_buttons()
    {
        var frame = Render("message-box.png", i_runtime =>
        {
            var box = MessageBoxBuilder.Build<MessageBox>(Layer(i_runtime), EMessageBoxType.YesNo, i_bWithCloseButton: true);
            box.Init("SampleBox", EMessageBoxType.YesNo, null);
            box.SetTitle("Cloud save");
            box.SetMessage("A newer save was found in the cloud. Do you want to load it now?");
            box.SetSubMessage("Progress on this device will be replaced.");
        });

        // The accent colour marks a button here and the selection ring in the pane test, while the
        // panel colour has to cover a much larger area as the window's fill.
        Assert.True(PixelCount.Near(frame, UiTheme.m_accent) > 500, "No accent-coloured button was drawn");
        Assert.True(PixelCount.Near(frame, UiTheme.m_panelBottom) > 20000, "No popup window was drawn");
    }

    [DisplayFact]
    public void A_selection_pane_draws_its_grid_ring_and_bubble()
    {
        var frame = Render("selection-pane.png", i_runtime =>
        {
            var popup = new GameObject(i_runtime, "WardrobePopup", Layer(i_runtime).Transform);
            PopupFrame.Build(popup, true, i_window =>
            {
                // The pane sits in a holder with a fixed preferred height, which gives the
                // window's layout a size to reserve for it.
                var holder = new GameObject(i_runtime, "PaneHolder", i_window.Transform).AddComponent<LayoutElement>();
                holder.PreferredHeight = 900f;
                var pane = SelectionPaneBuilder.Build<SamplePane>(new GameObject(i_runtime, "Pane", holder.Transform), SelectionPaneBuilder.StandardSlot("Slot", new Vector2(220f, 250f)), new Vector2(220f, 250f), 3);
                pane.Names = ["Miner", "Digger", "Builder", "Glider", "Climber", "Bomber", "Blocker", "Floater", "Bridger", "Walker"];
                // Indices count from zero in Names, so 4 is Climber, the slot that also has a
                // bubble text.
                pane.LockedIndices = [4, 7, 8];
                pane.BubbleTexts["Climber"] = "Reach world 3 to unlock";
                pane.Icon = Sprite.FromTexture(CreatureIcon());
                pane.Init(3, pane.Names.Count, null);
                // Selecting Digger gives the ring to count, and clicking the locked Climber brings
                // up its bubble. The slot object passed along is child 4, matching Climber's
                // index, so the bubble has the right slot to point at.
                pane.SelectSlot("Digger");
                pane.OnSlotClicked("Climber", pane.ContentParent!.GetChild(4).GameObject);
            }).Title.Value = "Choose a Gimbol";
            // The popup is shown by hand, since this scene has no launcher or popup stack to open
            // it.
            popup.GetComponent<PopupTransition>()!.Show();
        });

        Assert.True(PixelCount.Near(frame, UiTheme.m_accent) > 300, "No selection ring was drawn");
        Assert.True(PixelCount.Near(frame, UiTheme.m_bubbleFill) > 2000, "No info bubble was drawn");
    }

    private static GameObject Layer(EngineRuntime i_runtime)
    {
        var canvas = new GameObject(i_runtime, "Canvas").AddComponent<Canvas>();
        // Created before the popup layer under the same canvas, so it is drawn first and lies
        // behind the popups.
        var background = new GameObject(i_runtime, "Scene", canvas.Transform).AddComponent<Image>();
        UiTheme.Stretch(background.RectTransform);
        background.Color = new Color(0.16f, 0.2f, 0.26f);
        var layer = new GameObject(i_runtime, "Popups", canvas.Transform).AddComponent<RectTransform>();
        return UiTheme.Stretch(layer).GameObject;
    }

    private static Texture Render(string i_fileName, Action<EngineRuntime> i_build)
    {
        using var window = new SceneWindow(Path.GetFileNameWithoutExtension(i_fileName), 540, 960, 20);
        // Added before the scene is built, so labels made by the builders can find their texts.
        new GameObject(window.Runtime, "Localisation").AddComponent<WordvaneKQ>();
        i_build(window.Runtime);
        // The shot is taken while the window is still open; the window is disposed as the method
        // returns.
        return window.Shot();
    }

    private static Texture CreatureIcon()
    {
        var image = new TextureBuilder(64, 64);
        // Later circles paint over earlier ones, so the order is body, eyes, pupils. The outline
        // comes last, when the whole shape is there to be traced.
        image.FillCircle(32f, 36f, 22f, new Color(0.42f, 0.82f, 0.54f));
        image.FillCircle(24f, 30f, 6f, Color.White).FillCircle(40f, 30f, 6f, Color.White);
        image.FillCircle(25f, 31f, 3f, new Color(0.08f, 0.08f, 0.1f)).FillCircle(41f, 31f, 3f, new Color(0.08f, 0.08f, 0.1f));
        image.Outline(new Color(0.1f, 0.25f, 0.16f), 2);
        return image.ToTexture(FilterMode.Bilinear);
    }
}
