/*
 * Checks the button that previews the equipped set, using the fixture's player and icons but a
 * widget assembled by hand. The button is not handed the loadout: UpdateWidget looks it up, so the
 * test changes the fixture's loadout and calls UpdateWidget again to see the effect.
 */
using Engine;
using Kestrune.Instructions;

namespace Game.Tests.Levelui.Instructions.Select;

public class InstructionSetButtonControllerTests
{
    [Fact]
    public void The_set_button_shows_each_equipped_sign_and_the_premium_slot_only_with_six_slots()
    {
        using var fixture = new SelectInstructionFixture(i_loadout =>
        {
            i_loadout.AddPremiumSlot();
            i_loadout.SetPreferences([PowerCodes.Dig, PowerCodes.Invalid, PowerCodes.Build, PowerCodes.Para, PowerCodes.Block, PowerCodes.Rocket]);
        });
        var runtime = fixture.Runtime;
        var button = new GameObject(runtime, "SetButton").AddComponent<InstructionSetButtonController>();
        button.Icons = fixture.Popup.Icons;
        button.PremiumSlot = new GameObject(runtime, "Premium");
        for (var i = 0; i < InstructionSetButtonController.m_kSlotsMaxSize; i++)
        {
            var holder = new GameObject(runtime, $"Holder{i}");
            // Each image gets a parent of its own because the widget hides an empty slot by
            // switching off the image's parent, not the image.
            button.SlotImages.Add(new GameObject(runtime, "Image", holder.Transform).AddComponent<Engine.UI.Image>());
        }

        button.UpdateWidget();

        Assert.True(button.PremiumSlot.ActiveSelf);
        Assert.Equal([true, false, true, true, true, true], button.SlotImages.Select(i_i => i_i.Transform.Parent!.GameObject.ActiveSelf));
        Assert.Same(fixture.Popup.GetIcon(PowerCodes.Rocket), button.SlotImages[5].Sprite);

        // Six images stay registered while the loadout drops to five entries, so the surplus image
        // must be hidden too.
        fixture.Loadout.RemoveSlot();
        button.UpdateWidget();
        Assert.False(button.PremiumSlot.ActiveSelf);
        Assert.False(button.SlotImages[5].Transform.Parent!.GameObject.ActiveSelf);
    }
}
