using Lumbrava.Engine;
using Lumbrava.Engine.Interface;

namespace Lumbrava.Scene.Interface;

/// <summary>The coin burst of the rewards: a ring of coins that springs out and flies to the gold read-out.</summary>
internal static class CoinBurstTemplate
{
    public static Template Build(string name, int coins)
    {
        var coin = InterfaceStyle.Current.InlineSprites[CoinLook.InlineIndex];
        return InterfaceObjects.RectTemplate(name, root => root.AddComponent<ParticleBurst>(b =>
        {
            b.ParticleSprite = coin;
            b.Count = coins;
            b.Size = 72f;
            b.Spread = 260f;
            b.FlightSeconds = 0.6f;
            b.FlightJitter = 0.45f;
        }));
    }
}
