using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;

namespace Lumbrava.Scene.Interface;

/// <summary>
/// The free-coins reward's manager, right under the canvas where the shop's free-coins button
/// stands: its bursts start there, in front of the panels, fly to the shop's balance, and still
/// fly and pay if the shop closes meanwhile.
/// </summary>
internal static class FreeCoinsBurst
{
    /// <summary>Where the free-coins button stands, in canvas units from the centre.</summary>
    public static readonly Vector2 ButtonPlace = new(0f, -185f);

    public static CoinPurchaseHandler Build(SceneObject canvas, Transform target)
    {
        var origin = canvas.AddRectChild("CoinPurchaseHandler");
        origin.Rect().Place(PanelParts.Middle, new Vector2(100f), ButtonPlace);
        var burst = CoinBurstTemplate.Build("FreeCoinsBurst", 16);
        return origin.AddComponent<CoinPurchaseHandler>(c =>
        {
            c.coinBurst = burst;
            c.burstTarget = target;
        });
    }
}
