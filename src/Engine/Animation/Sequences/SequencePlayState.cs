/*
 * Gates what a SequencePlayer does; Stopped must stay first, as new players default to zero.
 */
namespace Engine.Animation.Sequences;

public enum SequencePlayState
{
    Stopped,
    Playing,
    Paused,
}
