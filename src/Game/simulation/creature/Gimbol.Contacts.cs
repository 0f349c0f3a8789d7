/*
 * Hands each contact to the helper that keeps its state and returns that helper's answer
 * unchanged. Nothing is cached here, so a property shows what the helper holds at the moment of
 * reading. The helpers must be set before the first call, as none is checked for null.
 */
using System.Numerics;
using Engine;
using Kestrune.Levels;

namespace Kestrune.Simulation;

// What the creature touches and where it goes from there: gliders and balloons (GimbolContacts and
// GimbolAppearance), exits (GimbolExits), bubbles and blowers (GimbolBubbles) and the gold it earns (GimbolGold).
public sealed partial class Gimbol
{
    /// <summary>
    /// Null is a legal value for both the glider and the balloon, so readers must test before use,
    /// and a caller may assign it.
    /// </summary>
    public Glider? Glider { get => m_appearance.Glider; set => m_appearance.Glider = value; }
    public Balloon? Balloon { get => m_appearance.Balloon; set => m_appearance.Balloon = value; }
    /// <summary>
    /// Has no setter, so callers cannot replace the exit here; it may be null.
    /// </summary>
    public Exit? CurrentExit => m_exits.CurrentExit;
    public Bubble? CurrentMasterBubble => m_bubbles.CurrentMasterBubble;

    public void PlayGliderStartAnimation() => m_appearance.PlayGliderStartAnimation();

    public void PlayGliderEndAnimation(bool i_fast) => m_appearance.PlayGliderEndAnimation(i_fast);

    public void PlayBalloonStartAnimation() => m_appearance.PlayBalloonStartAnimation();

    public void PlayBalloonPopAnimation(bool i_fast) => m_appearance.PlayBalloonPopAnimation(i_fast);

    public bool CheckExit(Vector3 i_position, GameObject i_exitTile) => m_exits.CheckExit(i_position, i_exitTile);

    public void UnstageGimbol() => m_exits.UnstageGimbol();

    public void CaptureGimbol(Bubble i_masterBubble) => m_bubbles.CaptureGimbol(i_masterBubble);

    public void Uncapture() => m_bubbles.Uncapture();

    public void PushGimbol(Vector2 i_direction, float i_force, bool i_canBreakStairs) => m_bubbles.PushGimbol(i_direction, i_force, i_canBreakStairs);

    public void CreateCurrencyFX(Vector3 i_position) => m_gold.CreateCurrencyFX(i_position);

    public void ValueableGimbolExitFX(Vector3 i_position) => m_gold.ValueableGimbolExitFX(i_position);
}
