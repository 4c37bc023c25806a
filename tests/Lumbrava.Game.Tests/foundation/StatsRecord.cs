namespace Lumbrava.Game.Tests.Foundation;

/// <summary>A small record for the XML holder; public, as XML serialisation needs.</summary>
public class StatsRecord
{
    public int level;
    public float bestTime;
    public string name = "";
    public List<int> scores = [];
}
