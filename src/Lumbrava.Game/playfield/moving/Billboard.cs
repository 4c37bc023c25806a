using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Rendering;

/// <summary>Turns its object, after every frame, to face the way the main camera faces.</summary>
public class Billboard : Behaviour
{
    public Transform? cam;

    protected override void OnFirstFrame() => cam = Camera.Main?.Transform;

    protected override void OnAfterFrame()
    {
        if (cam is null || cam.Object.IsDestroyed)
            return;
        Transform.LookAt(Transform.Position + cam.Forward, Vector3.UnitY);
    }
}
