/*
 * Turns its object a little on each physics step while rotate is set, and keeps the first frame's
 * rotation, taken after any random start, for ResetRotation to restore.
 */
using System.Numerics;
using Lumbrava.Engine;

namespace Assets.Quendrix.Scripts;

/// <summary>A turning obstacle: turns about its own axes at a steady rate, one turn per physics step.</summary>
public class RotateObject : Behaviour
{
    public bool clockWise = true;
    public bool randomStartRotation;
    public Vector3 rotationVector = new(0f, 0f, -1f);
    public float rotationSpeed = 150f;
    public Quaternion originalRotation = Quaternion.Identity;
    public bool rotate = true;

    public void StartRotation() => rotate = true;

    public void StopRotation() => rotate = false;

    public void ResetRotation() => Transform.Rotation = originalRotation;

    protected override void OnFirstFrame()
    {
        if (randomStartRotation)
            Transform.Rotation = RandomSource.Rotation();
        originalRotation = Transform.Rotation;
    }

    protected override void OnPhysicsStep()
    {
        if (!rotate)
            return;
        // The vector's length scales the speed too: the defaults give a rate of -150 about Z, and
        // clearing clockWise makes it +150.
        var sign = clockWise ? 1f : -1f;
        Transform.Rotate(rotationVector * GameTime.DeltaTime * rotationSpeed * sign);
    }
}
