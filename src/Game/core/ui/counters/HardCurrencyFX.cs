using System.Numerics;

namespace CorvaneShared.UI;

/// <summary>A hard-currency coin; it always flies to the top bar's usual place.</summary>
public sealed class HardCurrencyFX : AbsCurrencyFX
{
    protected override Vector2 FindTarget() => m_defaultTarget;
}
