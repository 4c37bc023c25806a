/*
 * Ranks a control's condition for tinting: disabled beats pressed, pressed beats highlighted.
 */
namespace Lumbrava.Engine.Interface;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
