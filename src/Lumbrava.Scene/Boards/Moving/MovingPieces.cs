namespace Lumbrava.Scene.Boards.Moving;

/// <summary>What every board that places moving pieces must respect.</summary>
internal static class MovingPieces
{
    /// <summary>
    /// The least room between a moving piece's reach (a slider's ends, a windmill's sweep) and
    /// anything fixed: more than a ball, so a ball the piece drives there is never pressed between
    /// the two, which would force it through the glass or the face.
    /// </summary>
    public const float Clearance = 2f * BallTemplates.Radius + 0.05f;
}
