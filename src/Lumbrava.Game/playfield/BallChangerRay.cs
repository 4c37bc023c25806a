using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;

/// <summary>
/// A colour gate: a line that turns green and red in turn; a ball passing it red will deduct its
/// next pocket's value, a ball passing it green scores normally again.
/// </summary>
public class BallChangerRay : Behaviour, IZoneListener
{
    private const float ChangeInterval = 2.0f;

    // Colours this close (sum of squared channel differences) count as the same colour.
    private const float SameColourTolerance = 9.9999994e-11f;

    public Material? ballMaterialGreen;
    public Material? ballMaterialRed;
    public Color greenColor;
    public Color redColor;
    public LineRenderer? lineRenderer;
    public bool isGreen = true;

    protected override void OnCreate() => lineRenderer = GetComponent<LineRenderer>();

    protected override void OnFirstFrame()
    {
        // The ray's own material is made as the board starts rather than at its first change in play.
        _ = lineRenderer?.Material;
        CallRepeating(ChangeColor, ChangeInterval, ChangeInterval);
    }

    public void ChangeColor()
    {
        if (lineRenderer is null)
            return;
        var material = lineRenderer.Material;
        if (SameColour(material.Color, greenColor))
        {
            material.Color = redColor;
            isGreen = false;
        }
        else
        {
            material.Color = greenColor;
            isGreen = true;
        }
    }

    public void OnZoneEnter(Collider other)
    {
        Material? material;
        bool reduce;
        if (isGreen)
        {
            Log.Info("GREEN");
            material = ballMaterialGreen;
            reduce = false;
        }
        else
        {
            Log.Info("RED");
            material = ballMaterialRed;
            reduce = true;
        }

        var target = other.Object;
        if (material is not null && target.GetComponent<Renderer>() is { } renderer)
            renderer.SharedMaterial = material;
        target.GetComponent<Ball>()?.SetReducePoints(reduce);
    }

    private static bool SameColour(Color a, Color b)
    {
        var dr = a.R - b.R;
        var dg = a.G - b.G;
        var db = a.B - b.B;
        var da = a.A - b.A;
        return dr * dr + dg * dg + db * db + da * da < SameColourTolerance;
    }
}
