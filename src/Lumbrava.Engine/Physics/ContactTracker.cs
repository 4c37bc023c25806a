using System.Numerics;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Lumbrava.Engine.Physics;

/// <summary>
/// Turns Jitter's new contact pairs into collision begins. Jitter opens a pair as soon as two shapes
/// come near (speculative contacts open it before they touch), so a pair only counts once the
/// solver has pushed on it; its relative velocity is the one sampled just before that sub-step.
/// </summary>
internal sealed class ContactTracker
{
    private readonly List<Pending> _pending = [];
    private readonly List<ContactBegin> _begun = [];

    public ContactTracker()
    {
        OnBeginCollide = Track;
        OnEndCollide = Forget;
        BeforeSubStep = SampleVelocities;
        AfterSubStep = ConfirmPushed;
    }

    public Action<Arbiter> OnBeginCollide { get; }

    public Action<Arbiter> OnEndCollide { get; }

    public Jitter2.World.WorldStep BeforeSubStep { get; }

    public Jitter2.World.WorldStep AfterSubStep { get; }

    /// <summary>The contacts confirmed since the last call, in the order they were confirmed.</summary>
    public List<ContactBegin> Begun => _begun;

    /// <summary>Drops the pairs of a body about to leave the world (Jitter ends them silently).</summary>
    public void ForgetBody(JBody body)
    {
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            var arbiter = _pending[i].Arbiter;
            if (arbiter.Body1 == body || arbiter.Body2 == body)
                _pending.RemoveAt(i);
        }
    }

    /// <summary>Drops the pairs of a shape about to leave its body.</summary>
    public void ForgetShape(ulong shapeId)
    {
        for (var i = _pending.Count - 1; i >= 0; i--)
        {
            var key = _pending[i].Key;
            if (key.Key1 == shapeId || key.Key2 == shapeId)
                _pending.RemoveAt(i);
        }
    }

    public void Clear()
    {
        _pending.Clear();
        _begun.Clear();
    }

    private void Track(Arbiter arbiter)
    {
        foreach (var pending in _pending)
        {
            if (pending.Arbiter == arbiter)
                return;
        }
        _pending.Add(new Pending(arbiter, arbiter.Handle.Data.Key, RelativeVelocity(arbiter)));
    }

    private void Forget(Arbiter arbiter)
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            if (_pending[i].Arbiter == arbiter)
            {
                _pending.RemoveAt(i);
                return;
            }
        }
    }

    private void SampleVelocities(Jitter2.TimeStep step)
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var pending = _pending[i];
            _pending[i] = pending with { RelativeVelocity = RelativeVelocity(pending.Arbiter) };
        }
    }

    private void ConfirmPushed(Jitter2.TimeStep step)
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var pending = _pending[i];
            var arbiter = pending.Arbiter;
            if (arbiter.Handle.IsZero || arbiter.Handle.Data.Key != pending.Key)
            {
                _pending.RemoveAt(i--);
                continue;
            }
            ref var data = ref arbiter.Handle.Data;
            for (var slot = 0; slot < 4; slot++)
            {
                if ((data.UsageMask & (1u << slot)) == 0)
                    continue;
                ref var contact = ref ContactAt(ref data, slot);
                if (contact.Impulse <= 0f)
                    continue;
                var point = arbiter.Body1.Position.ToNumerics() + contact.RelativePosition1.ToNumerics();
                _begun.Add(new ContactBegin(arbiter.Body1, pending.Key.Key1, pending.Key.Key2, point,
                    contact.Normal.ToNumerics(), pending.RelativeVelocity));
                _pending.RemoveAt(i--);
                break;
            }
        }
    }

    /// <summary>Body 1's velocity minus body 2's at the pair's first contact point.</summary>
    private static Vector3 RelativeVelocity(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        Vector3 r1 = default, r2 = default;
        for (var slot = 0; slot < 4; slot++)
        {
            if ((data.UsageMask & (1u << slot)) == 0)
                continue;
            ref var contact = ref ContactAt(ref data, slot);
            r1 = contact.RelativePosition1.ToNumerics();
            r2 = contact.RelativePosition2.ToNumerics();
            break;
        }
        var b1 = arbiter.Body1;
        var b2 = arbiter.Body2;
        var v1 = b1.Velocity.ToNumerics() + Vector3.Cross(b1.AngularVelocity.ToNumerics(), r1);
        var v2 = b2.Velocity.ToNumerics() + Vector3.Cross(b2.AngularVelocity.ToNumerics(), r2);
        return v1 - v2;
    }

    private static ref ContactData.Contact ContactAt(ref ContactData data, int slot)
    {
        switch (slot)
        {
            case 0:
                return ref data.Contact0;
            case 1:
                return ref data.Contact1;
            case 2:
                return ref data.Contact2;
            default:
                return ref data.Contact3;
        }
    }

    private readonly record struct Pending(Arbiter Arbiter, ArbiterKey Key, Vector3 RelativeVelocity);
}
