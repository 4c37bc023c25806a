namespace Lumbrava.Scene.Finishes;

/// <summary>
/// How one wood's grain is drawn: <paramref name="Rings"/> growth lines across the width,
/// <paramref name="Drift"/> (in widths) of their slow sway along the plank, how much darker the
/// late wood is (<paramref name="Contrast"/>), the strength of the fibre noise, and of the cross
/// bands of a curly figure (<paramref name="Curl"/>, 0 for none).
/// </summary>
public readonly record struct GrainStyle(int Seed, float Rings, float Drift, float Contrast, float Fibre, float Curl)
{
    /// <summary>Plain plank grain, for the frame and rails.</summary>
    public static GrainStyle Plain { get; } = new(Seed: 7, Rings: 9f, Drift: 0.035f, Contrast: 0.2f, Fibre: 0.1f, Curl: 0f);
}
