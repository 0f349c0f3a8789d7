namespace Engine.UI.Immediate;

/// <summary>A behaviour that draws controls anew in every interface pass while it is enabled.</summary>
public abstract class ImmediateGuiBehaviour : Behaviour
{
    /// <summary>One interface pass: draw the controls, and act on a button that reports a press.</summary>
    protected abstract void OnGui(ImmediateGui gui);

    internal void RunGui(ImmediateGui gui) => OnGui(gui);

    protected internal override void OnEnable() => ImmediateGui.For(Runtime).Add(this);

    protected internal override void OnDisable() => ImmediateGui.For(Runtime).Remove(this);
}
