using System.Numerics;
using Assets.Quendrix.Scripts;
using Lumbrava.Engine;
using Lumbrava.Engine.Physics;
using Lumbrava.Engine.Rendering;

namespace Lumbrava.Game.Tests.Support;

/// <summary>
/// A board reduced to what a game's road needs: a launcher with its row, lid and launch spot, a
/// few pocket value texts, a failure zone, and balls with a body, a collider and their own material.
/// No pins, walls or stick: tests settle and fail balls by hand.
/// </summary>
internal static class TestBoard
{
    public const string Name = "Test Board";

    public static readonly int[] PocketValues = [10, 30, 50, 200];

    public static Template Board(bool withHelper = true) => new(Name, root =>
    {
        if (withHelper)
            root.AddComponent<BoardHelper>();
        for (var i = 0; i < PocketValues.Length; i++)
        {
            var pocket = root.AddChild("Pocket " + PocketValues[i]);
            pocket.Transform.LocalPosition = new Vector3(i - 1.5f, 0f, -4f);
            pocket.AddComponent<TextRenderer>(t => t.Text = PocketValues[i].ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        var failure = root.AddChild("Failure Zone");
        failure.Transform.LocalPosition = new Vector3(0f, 0f, -6f);
        failure.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(6f, 1f, 1f); });
        failure.AddComponent<SpawnTrigger>();

        var launcherObject = root.AddChild("Launcher");
        var row = launcherObject.AddChild("InitialBallSpawnPosition");
        row.Transform.LocalPosition = new Vector3(4f, 0f, -5f);
        var lid = launcherObject.AddChild("Lid");
        lid.Transform.LocalPosition = new Vector3(0f, 0f, -3f);
        var spot = launcherObject.AddChild("Launch Spot");
        spot.Transform.LocalPosition = new Vector3(3f, 0f, -4f);
        launcherObject.AddComponent<Launcher>(l => l.spawnPos = spot.Transform);
    });

    public static Template Ball() => new("Test Ball", ball =>
    {
        ball.Tag = "Ball";
        ball.AddComponent<RigidBody>(b => b.Mass = 1f);
        ball.AddComponent<SphereCollider>(c => c.Radius = 0.1f);
        ball.AddComponent<MeshRenderer>(r => r.SharedMaterial = new Material("Test Ball", Color.White));
        ball.AddComponent<global::Ball>();
    });
}
