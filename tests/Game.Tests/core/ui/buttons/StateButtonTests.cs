/*
 * Checks how StateButton moves between rest, active and disabled, which sprite it shows, and when
 * it plays its sound and raises its click event. Build makes a button on a headless canvas and
 * Prepare brings it into the starting state. The tests then act through scripted pointer input, or
 * call SwitchState directly, and compare state and sprite. OnButtonClick is static and shared by
 * all buttons, so each test that subscribes must unsubscribe, even when it fails.
 */
using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Bus;
using Kestrune;
using Kestrune.UI;

namespace Game.Tests.Core.Ui.Buttons;

public sealed class StateButtonTests
{
    /// <summary>
    /// Index of the pressed sprite, placed right after those indexed by state, because pressed is a
    /// look and not a state of its own.
    /// </summary>
    private const int PRESSED = (int)StateButton.State.Noof;

    /// <summary>
    /// Disabled is a state of StateButton; NotInteractable only turns its Interactable flag off and
    /// leaves the state at Default.
    /// </summary>
    public enum Setup
    {
        AtRest,
        Active,
        Disabled,
        NotInteractable,
    }

    /// <summary>
    /// A tap on a switched-off button changes nothing: same state, same sprite, no event and no
    /// sound.
    /// </summary>
    [Theory]
    [InlineData(Setup.AtRest, StateButton.State.Active, true)]
    [InlineData(Setup.Active, StateButton.State.Default, true)]
    [InlineData(Setup.Disabled, StateButton.State.Disabled, false)]
    [InlineData(Setup.NotInteractable, StateButton.State.Default, false)]
    public void A_tap_toggles_an_interactable_enabled_button_with_its_sound_and_tells_the_listeners(Setup i_setup, StateButton.State i_after, bool i_bHeard)
    {
        using var host = new UiHost();
        var bus = BusRecorder.On(host.Runtime, MessageInfo.Group.Audio, true);
        var sprites = Sprites();
        var button = Build(host, sprites);
        Prepare(button, i_setup);

        var heard = new List<StateButton>();
        StateButton.OnButtonClick += heard.Add;
        try
        {
            host.Tap(button.GameObject);
        }
        finally
        {
            // Removes the handler although heard.Add makes a new delegate here, since delegates
            // with the same target and method are equal.
            StateButton.OnButtonClick -= heard.Add;
        }

        Assert.Equal(i_after, button.ButtonState);
        Assert.Same(sprites[(int)i_after], button.GetComponent<Image>()!.Sprite);
        Assert.Equal(i_bHeard ? [button] : [], heard);
        Assert.Equal(i_bHeard ? [Sound.ButtonSound] : [], bus.Sounds);
    }

    /// <summary>
    /// The state changes before the event is raised, so a listener can read the new state from the
    /// button it is given.
    /// </summary>
    [Fact]
    public void Listeners_of_a_click_on_an_active_button_already_see_it_at_rest()
    {
        using var host = new UiHost();
        var button = Build(host, Sprites());
        button.ActivateButton();
        // The state is copied inside the handler; reading it after the tap would not show what
        // listeners saw.
        var seen = new List<(StateButton.State State, bool Active)>();
        void Listen(StateButton i_button) => seen.Add((i_button.ButtonState, i_button.IsActive));
        StateButton.OnButtonClick += Listen;
        try
        {
            host.Tap(button.GameObject);
        }
        finally
        {
            StateButton.OnButtonClick -= Listen;
        }

        Assert.Equal([(StateButton.State.Default, false)], seen);
    }

    /// <summary>
    /// The pressed sprite replaces the resting one from either enabled state, while a switched-off
    /// button keeps the sprite of its current state.
    /// </summary>
    [Theory]
    [InlineData(Setup.AtRest, true)]
    [InlineData(Setup.Active, true)]
    [InlineData(Setup.Disabled, false)]
    [InlineData(Setup.NotInteractable, false)]
    public void Holding_the_pointer_down_shows_the_pressed_sprite_unless_the_button_is_switched_off(Setup i_setup, bool i_bPressedShown)
    {
        using var host = new UiHost();
        var sprites = Sprites();
        var button = Build(host, sprites);
        var resting = Prepare(button, i_setup);

        host.Input.Hold(ScriptedInputSource.ScreenPointOf(button.GameObject), 10);
        // Fewer frames than the hold lasts, so the sprite is checked while the pointer is still
        // down.
        host.RunFrames(3);

        Assert.Same(i_bPressedShown ? sprites[PRESSED] : sprites[(int)resting], button.ButtonImage!.Sprite);
    }

    /// <summary>
    /// Letting go elsewhere cancels the press: the sprite must return to that of the unchanged
    /// state, with no event and no sound.
    /// </summary>
    [Theory]
    [InlineData(Setup.AtRest, StateButton.State.Default)]
    [InlineData(Setup.Active, StateButton.State.Active)]
    public void A_press_dragged_off_the_button_and_let_go_keeps_the_state_and_its_sprite_and_is_no_click(Setup i_setup, StateButton.State i_state)
    {
        using var host = new UiHost();
        var bus = BusRecorder.On(host.Runtime, MessageInfo.Group.Audio, true);
        var sprites = Sprites();
        var button = Build(host, sprites);
        Prepare(button, i_setup);
        var heard = new List<StateButton>();
        StateButton.OnButtonClick += heard.Add;
        try
        {
            var centre = ScriptedInputSource.ScreenPointOf(button.GameObject);
            // The button is 200 canvas units high, 100 pixels in the half-size window, so its edge
            // is 50 pixels from the centre and 300 ends well outside.
            host.Input.Drag(centre, centre + new Vector2(0f, 300f), 6);
            host.Host.RunUntil("drag played", () => host.Input.IsIdle, maxFrames: 60);
            host.RunFrames(1);
        }
        finally
        {
            StateButton.OnButtonClick -= heard.Add;
        }

        Assert.Equal(i_state, button.ButtonState);
        Assert.Same(sprites[(int)i_state], button.ButtonImage!.Sprite);
        Assert.Empty(heard);
        Assert.Empty(bus.Sounds);
    }

    /// <summary>
    /// Calls SwitchState without any pointer input, which shows that the disabled state itself
    /// blocks the switch and not just the missing click.
    /// </summary>
    [Theory]
    [InlineData(Setup.AtRest, StateButton.State.Active)]
    [InlineData(Setup.Active, StateButton.State.Default)]
    [InlineData(Setup.Disabled, StateButton.State.Disabled)]
    public void Switching_trades_rest_and_active_and_leaves_a_disabled_button_alone(Setup i_setup, StateButton.State i_after)
    {
        using var host = new UiHost();
        var sprites = Sprites();
        var button = Build(host, sprites);
        Prepare(button, i_setup);

        button.SwitchState();

        Assert.Equal(i_after, button.ButtonState);
        Assert.Equal(i_after == StateButton.State.Disabled, button.IsDisabled);
        Assert.Same(sprites[(int)i_after], button.ButtonImage!.Sprite);
    }

    /// <summary>Rest, active and disabled by state, then the pressed sprite.</summary>
    private static Sprite[] Sprites() =>
        Enumerable.Range(0, PRESSED + 1).Select(i_i => Sprite.FromTexture(new TextureBuilder(4, 4).Fill(Color.White).ToTexture(name: "state-" + i_i))).ToArray();

    /// <summary>
    /// Returns the state the button ends up in, so a caller can look up the sprite it shows at
    /// rest. AtRest needs no step, as Build already leaves the button there.
    /// </summary>
    private static StateButton.State Prepare(StateButton i_button, Setup i_setup)
    {
        switch (i_setup)
        {
            case Setup.Active:
                i_button.ActivateButton();
                break;
            case Setup.Disabled:
                i_button.DisableButton();
                break;
            case Setup.NotInteractable:
                i_button.Interactable = false;
                break;
        }

        return i_button.ButtonState;
    }

    /// <summary>
    /// The sprites are assigned before ResetButton, so the reset has them to show, and one frame
    /// runs so that the new components are live before a test sends input.
    /// </summary>
    private static StateButton Build(UiHost i_host, Sprite[] i_sprites)
    {
        var root = i_host.OnCanvas("Toggle");
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(200f, 200f);
        root.AddComponent<Image>();
        root.AddComponent<Button>();
        var button = root.AddComponent<StateButton>();
        button.DefaultSprite = i_sprites[0];
        button.ActiveSprite = i_sprites[1];
        button.DisabledSprite = i_sprites[2];
        // The array index and the property must agree here, because the tests look up the expected
        // sprite by the number of the state.
        button.PressedSprite = i_sprites[PRESSED];
        button.ResetButton();
        i_host.RunFrames(1);
        return button;
    }
}
