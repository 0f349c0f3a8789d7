/*
 * Tells apart the controls recorded by ImmediateGui's Label and Button methods.
 */
namespace Engine.UI.Immediate;

public enum ImmediateControlKind
{
    Label,
    Button,
}
