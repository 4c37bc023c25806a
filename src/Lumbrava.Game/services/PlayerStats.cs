/// <summary>The online game service's statistics of the signed-in player; no service reports them yet.</summary>
public sealed class PlayerStats
{
}
