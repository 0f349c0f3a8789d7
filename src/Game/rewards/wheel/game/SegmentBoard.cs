using System.Numerics;
using Engine;
using Engine.UI;

namespace Kestrune.RewardSystem;

/// <summary>
/// Cuts a segment's boards out of their discs and moves what it shows onto its centre line. A segment's
/// visual turns with its start boundary upright; its discs fill clockwise from there by its width, and
/// the foreground board leaves a thin edge of the background on either side.
/// </summary>
public static class SegmentBoard
{
    /// <summary>Degrees of background left showing at each side of the foreground board.</summary>
    private const float EDGE_DEGREES = 0.8f;

    public static void Shape(GameObject i_visual, float i_percOfWhole)
    {
        var width = i_percOfWhole * 360f;
        if (i_visual.GetComponent<Image>() is { } background)
        {
            background.FillAmount = i_percOfWhole;
        }

        if (i_visual.Transform.Find(RewardWheel.FOREGROUND_BOARD)?.GameObject.GetComponent<Image>() is { } board)
        {
            board.FillAmount = Math.Max(0f, width - (2f * EDGE_DEGREES)) / 360f;
            board.Transform.LocalRotation = -EDGE_DEGREES;
        }

        var half = -width / 2f;
        var turn = Matrix3x2.CreateRotation(half * (MathF.PI / 180f));
        // The template lays everything but the boards out on the upright line.
        foreach (var transform in i_visual.Transform.Children)
        {
            if (transform.GameObject.Name != RewardWheel.FOREGROUND_BOARD && transform.GameObject.GetComponent<RectTransform>() is { } child)
            {
                child.AnchoredPosition = Vector2.Transform(child.AnchoredPosition, turn);
                child.Transform.LocalRotation += half;
            }
        }
    }
}
