using System.Numerics;
using Lumbrava.Engine;

/// <summary>Records a target pose on the main camera; the virtual cameras do the moving.</summary>
public class CameraScript : Behaviour
{
    public Vector3 targetPosition;
    public Quaternion targetRotation = Quaternion.Identity;

    public void SetTarget(Vector3 position, Quaternion rotation)
    {
        targetPosition = position;
        targetRotation = rotation;
    }
}
