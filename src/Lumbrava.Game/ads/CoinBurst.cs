using System.Numerics;
using Lumbrava.Engine;
using Lumbrava.Engine.Interface;

/// <summary>
/// A coin burst copied from its template at a point, flying to a target; the coins are credited
/// when the first one arrives. Without a template or a particle effect in it the coins are
/// credited at once, so a scene fault never costs the player a reward.
/// </summary>
internal static class CoinBurst
{
    public static void Spawn(Template? template, Transform origin, Transform? target, Action credit)
    {
        var burst = template?.Instantiate(origin.Position, Quaternion.Identity, origin.Parent).GetComponentInChildren<ParticleBurst>();
        if (burst is null)
        {
            Log.Warning("The coin burst has no particle effect; the coins are credited at once.");
            credit();
            return;
        }
        burst.AttractorTarget = target;
        burst.OnFirstParticleArrived.AddListener(credit);
    }
}
