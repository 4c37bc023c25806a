/*
 * Picks the slider's axis and which end holds the minimum.
 */
namespace Lumbrava.Engine.Interface;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
