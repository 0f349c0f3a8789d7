/*
 * Lets FadeObjectUtil call its listener from the Update that ends a fade.
 */
namespace CorvaneShared.Utils;

public interface IFadeObjectUtilListener
{
    void OnFadeTaskDone();
}
