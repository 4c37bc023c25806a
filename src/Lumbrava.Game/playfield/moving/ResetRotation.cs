using System.Numerics;
using Lumbrava.Engine;

/// <summary>Keeps its object unrotated in the world, however its parents turn.</summary>
public class ResetRotation : Behaviour
{
    protected override void OnFrame() => Transform.Rotation = Quaternion.Identity;
}
