using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Lumbrava.Engine.Physics;

/// <summary>
/// A contact confirmed in a step, as Jitter saw it: <see cref="Normal"/> points from body 1 to
/// body 2 and <see cref="RelativeVelocity"/> is body 1's velocity minus body 2's at the point.
/// </summary>
internal readonly record struct ContactBegin(JBody Body1, ulong ShapeA, ulong ShapeB, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);
