using System.Numerics;
using CorvaneShared;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.Tests.Core.Bus;
using Kestrune;
using Kestrune.UI;

namespace Game.Tests.Core.Ui.Buttons;

public sealed class StateButtonTests
{
    public enum Setup
    {
        AtRest,
        Active,
        Disabled,
        NotInteractable,
    }

    [Theory]
    [InlineData(Setup.AtRest, StateButton.State.Active, true)]
    [InlineData(Setup.Active, StateButton.State.Default, true)]
    [InlineData(Setup.Disabled, StateButton.State.Disabled, false)]
    [InlineData(Setup.NotInteractable, StateButton.State.Default, false)]
    public void A_tap_toggles_an_interactable_enabled_button_with_its_sound_and_tells_the_listeners(Setup i_setup, StateButton.State i_after, bool i_bHeard)
    {
        using var host = new UiHost();
        var bus = BusRecorder.On(host.Runtime, MessageInfo.Group.Audio, true);
        var sprites = Enumerable.Range(0, 3).Select(i_i => Sprite.FromTexture(new TextureBuilder(4, 4).Fill(Color.White).ToTexture(name: "state-" + i_i))).ToArray();
        var button = Build(host, sprites);
        switch (i_setup)
        {
            case Setup.Active:
                button.ActivateButton();
                break;
            case Setup.Disabled:
                button.DisableButton();
                break;
            case Setup.NotInteractable:
                button.Interactable = false;
                break;
        }

        var heard = new List<StateButton>();
        StateButton.OnButtonClick += heard.Add;
        try
        {
            host.Tap(button.GameObject);
        }
        finally
        {
            StateButton.OnButtonClick -= heard.Add;
        }

        Assert.Equal(i_after, button.ButtonState);
        Assert.Same(sprites[(int)i_after], button.GetComponent<Image>()!.Sprite);
        Assert.Equal(i_bHeard ? [button] : [], heard);
        Assert.Equal(i_bHeard ? [Sound.ButtonSound] : [], bus.Sounds);
    }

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
        button.ResetButton();
        i_host.RunFrames(1);
        return button;
    }
}
