/*
 * Follows coins created from the currency templates from their start to their landing place and,
 * in one test, on to their removal. The tests differ in how the target is found: set explicitly,
 * taken from a gold icon in the world or on a canvas, or left to the default place. The final
 * position is compared exactly, because a coin is expected to land on its target and not merely
 * near it.
 */
using System.Numerics;
using CorvaneShared.UI;
using Engine;
using Engine.Animation;
using Engine.Rendering;
using Engine.UI;

namespace Game.Tests.Core.Ui.Counters;

public class CurrencyFXTests
{
    private static readonly Vector3 s_defaultTarget = new(4.265f, 15.903f, -7f);

    [Fact]
    public void A_coin_waits_a_second_then_speeds_to_its_target_without_overshooting_and_removes_itself()
    {
        using var host = Headless.Open();
        var target = new GameObject(host.Runtime, "pile");
        target.Transform.Position = new Vector3(10f, 0f, 0f);
        var coin = host.Runtime.Instantiate(CurrencyFXTemplates.Gold);
        coin.GetComponent<CurrencyFX>()!.SetTarget(target);
        Assert.NotNull(coin.GetComponent<SpriteRenderer>()!.Sprite);

        // At 30 frames a second, 29 frames fall just short of the one-second wait, so the coin
        // must not have moved yet.
        host.RunFrames(29);
        Assert.Equal(Vector3.Zero, coin.Transform.Position);

        var flightFrames = 0;
        var previousX = 0f;
        // The target lies at Z 0 but the coin lands at Z -7, so only X and Y come from the target.
        // The range checks inside catch any overshoot or backward step, and the limit of 45 frames
        // ends the loop if the exact spot is never reached.
        while (coin.Transform.Position != new Vector3(10f, 0f, -7f))
        {
            host.RunFrame();
            flightFrames++;
            var position = coin.Transform.Position;
            Assert.InRange(position.X, previousX, 10f);
            Assert.InRange(position.Z, -7f, 0f);
            previousX = position.X;
            Assert.True(flightFrames < 45, "The coin is no faster than at its starting speed");
        }

        host.RunFrame();
        Assert.True(coin.GetComponent<Animator>()!.GetCurrentStateInfo().IsName("End"));
        // Removal follows the end animation with a delay: the coin is still alive after 25 frames
        // and gone within the next 10.
        host.RunFrames(25);
        Assert.True(EngineObject.IsAlive(coin));
        host.RunFrames(10);
        Assert.False(EngineObject.IsAlive(coin));
    }

    /// <summary>
    /// The third row has a gold icon in the scene, yet the hard currency coin ignores it and flies
    /// to the default place.
    /// </summary>
    [Theory]
    [InlineData(false, false, 4.265f, 15.903f)]
    [InlineData(false, true, -3f, 2f)]
    [InlineData(true, true, 4.265f, 15.903f)]
    public void Without_a_target_a_coin_flies_to_the_gold_icon_or_the_top_bars_place(bool i_hard, bool i_withIcon, float i_x, float i_y)
    {
        using var host = Headless.Open();
        if (i_withIcon)
        {
            new GameObject(host.Runtime, "icn_Gold").Transform.Position = new Vector3(-3f, 2f, 5f);
        }

        var coin = host.Runtime.Instantiate(i_hard ? CurrencyFXTemplates.Hard : CurrencyFXTemplates.Gold);
        // These 150 frames are five seconds, enough for the wait and the flight, so the position
        // read next is the last one.
        host.RunFrames(150);

        Assert.Equal(new Vector3(i_x, i_y, -7f), coin.Transform.Position);
    }

    [Fact]
    public void A_gold_icon_on_a_canvas_is_met_where_the_main_camera_shows_it()
    {
        using var host = Headless.Open();
        var camera = new GameObject(host.Runtime, "camera").AddComponent<Camera2D>();
        var canvas = new GameObject(host.Runtime, "canvas").AddComponent<Canvas>();
        var icon = new GameObject(host.Runtime, "icn_Gold", canvas.Transform).AddComponent<Image>();
        var rect = icon.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 1f);
        rect.AnchoredPosition = new Vector2(-100f, -100f);
        // An icon on a canvas is laid out in screen space, so the landing place is the centre of
        // its rectangle carried into the world by the camera.
        var expected = camera.ScreenToWorld(rect.ScreenRect.Center);

        var coin = host.Runtime.Instantiate(CurrencyFXTemplates.Gold);
        host.RunFrames(150);

        // Guards the test itself: if the conversion gave the origin, where the coin starts, a coin
        // that never moved would match in X and Y.
        Assert.NotEqual(Vector2.Zero, expected);
        Assert.Equal(new Vector3(expected, -7f), coin.Transform.Position);
        Assert.NotEqual(s_defaultTarget, coin.Transform.Position);
    }
}
