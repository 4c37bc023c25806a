/// <summary>The online game service's leaderboard identifiers, as its console lists them.</summary>
public static class GPGSIds
{
    /// <summary>
    /// Score reports use the chosen board's own leaderBoardId, trimmed, so that text must equal the
    /// value here to reach this leaderboard.
    /// </summary>
    public const string leaderboard_traditional__10_balls = "leaderboard_traditional";
    public const string leaderboard_traditional_v2__10_balls = "leaderboard_traditional_v2";
    public const string leaderboard_windmills__10_balls = "leaderboard_windmills";
    public const string leaderboard_platforms__10_balls = "leaderboard_platforms";
    public const string leaderboard_nail_worms__10_balls = "leaderboard_nail_worms";
    public const string leaderboard_the_wall__10_balls = "leaderboard_the_wall";
    /// <summary>
    /// Here the value keeps the ball count; the constants above drop their "__10_balls" ending from
    /// it.
    /// </summary>
    public const string leaderboard_best_of_10_balls = "leaderboard_best_of_10_balls";
}
