/*
 * Tells whether a pair's overlap began, continued or ended in a step.
 */
namespace Lumbrava.Engine.Physics;

internal enum ZoneEventKind
{
    Enter,
    Stay,
    Exit,
}
