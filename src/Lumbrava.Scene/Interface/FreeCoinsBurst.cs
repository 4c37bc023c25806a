using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;
using EngineScene = Lumbrava.Engine.Scene;

namespace Lumbrava.Scene.Interface;

/// <summary>
/// The free-coins reward's manager on a canvas of its own in front of the game's, where the shop's
/// free-coins button stands: its bursts start there and fly to the shop's balance, and they still
/// fly and pay if the shop closes meanwhile.
/// </summary>
internal static class FreeCoinsBurst
{
    /// <summary>In front of the game's canvas, behind the services' clip and form.</summary>
    public const int SortOrder = 10;

    /// <summary>Where the free-coins button stands, in canvas units from the centre.</summary>
    public static readonly Vector2 ButtonPlace = new(0f, -185f);

    public static CoinPurchaseHandler Build(EngineScene scene, Transform target)
    {
        var root = InterfaceBuilder.Canvas(scene, "Rewards Canvas", withEventSystem: false);
        root.GetComponent<Canvas>()!.SortOrder = SortOrder;
        var origin = root.AddRectChild("CoinPurchaseHandler");
        origin.Rect().Place(PanelParts.Middle, new Vector2(100f), ButtonPlace);
        var burst = CoinBurstTemplate.Build("FreeCoinsBurst", 16);
        return origin.AddComponent<CoinPurchaseHandler>(c =>
        {
            c.coinBurst = burst;
            c.burstTarget = target;
        });
    }
}
