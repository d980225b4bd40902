/*
 * Turns the physics library's contacts and overlaps into the enter and exit callbacks of
 * behaviours. During a step, the broad phase calls FilterPair, which rejects pairs or records
 * trigger overlaps in triggersNow; solid contacts are read from the library's contact list
 * afterwards. DispatchContacts then diffs both kinds against the previous step, raises ends before
 * starts, and swaps the dictionaries so that now becomes before. BeginTriggerPass has to run
 * before each step's broad phase. The dictionaries, lists and single Collision are reused, so a
 * callback must not start another step or dispatch.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Physics;

internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// One bit per contact point, Contact0 to Contact3, as tested in ContactPoint.
    /// </summary>
    private const uint ValidContactBits = 0xF;

    // Room for a busy lot's contacts from the start, so a world does not grow these in the middle of a run.
    private const int ExpectedPairs = 64;

    private Dictionary<long, ContactPair> solidNow = new(ExpectedPairs);
    private Dictionary<long, ContactPair> solidBefore = new(ExpectedPairs);
    private Dictionary<long, ContactPair> triggersNow = new(ExpectedPairs);
    private Dictionary<long, ContactPair> triggersBefore = new(ExpectedPairs);
    /// <summary>
    /// Solid and trigger passes share these two lists: each Diff overwrites them, so its result
    /// must be raised before the next Diff.
    /// </summary>
    private readonly List<ContactPair> entered = new(ExpectedPairs);
    private readonly List<ContactPair> exited = new(ExpectedPairs);
    private readonly List<Behaviour> receivers = new(ExpectedPairs);
    private readonly Collision collision = new();
    /// <summary>
    /// The lower id sits in the key's high half, so pair (2, 9) sorts before (3, 4).
    /// </summary>
    private static readonly Comparison<ContactPair> ByKey = static (x, y) => x.Key.CompareTo(y.Key);

    /// <summary>
    /// After the swap in DispatchContacts this dictionary still holds older overlaps; left in
    /// place, they would pass for current ones and hide exits.
    /// </summary>
    private void BeginTriggerPass() => triggersNow.Clear();

    /// <summary>
    /// Called by the library's broad phase for every pair of overlapping boxes, each step, on the stepping thread.
    /// Layers that ignore each other never touch; a trigger overlap is noted here and never becomes a contact.
    /// </summary>
    private bool FilterPair(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB)
            return false;
        // A shape with no registered collider has no layer or trigger flag to test, so the library
        // handles it as an ordinary solid.
        if (!collidersByShape.TryGetValue(shapeA.ShapeId, out var a) || !collidersByShape.TryGetValue(shapeB.ShapeId, out var b))
            return true;
        if (!LayersCollide(a.gameObject.layer, b.gameObject.layer))
            return false;
        if (!a.isTrigger && !b.isTrigger)
            return true;
        if (a.isTrigger && b.isTrigger)
            return false;
        var bodyA = shapeA.RigidBody;
        var bodyB = shapeB.RigidBody;
        // The broad phase only knows that the bounding boxes overlap; this tests the actual
        // shapes.
        if (NarrowPhase.Overlap(shapeA, shapeB, bodyA.Orientation, bodyB.Orientation, bodyA.Position, bodyB.Position))
        {
            var (low, high) = ContactPair.Order(a, b);
            triggersNow[ContactPair.KeyOf(low, high)] = new ContactPair(low, high, Vector3.Zero, Vector3.Zero);
        }
        return false;
    }

    private sealed class PairFilter(PhysicsWorld owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => owner.FilterPair(proxyA, proxyB);
    }

    /// <summary>After FixedUpdate: compares this step's contacts and overlaps with the last step's and raises the callbacks.</summary>
    private void DispatchContacts()
    {
        // On false, entered and exited still hold an earlier Diff's pairs, so raising them would
        // repeat old callbacks.
        if (CollectSolidContacts())
            Raise(exited, entered, trigger: false);
        DropRemoved(triggersNow);
        // Must precede Diff, which would otherwise report an exit for each overlap whose bodies
        // fell asleep.
        KeepSleeping(triggersBefore, triggersNow);
        Diff(triggersBefore, triggersNow);
        Raise(exited, entered, trigger: true);
        (solidBefore, solidNow) = (solidNow, solidBefore);
        (triggersBefore, triggersNow) = (triggersNow, triggersBefore);
        solidNow.Clear();
    }

    // True when the touching pairs changed since the last step, with what began and ended in entered and exited.
    private bool CollectSolidContacts()
    {
        solidNow.Clear();
        var carried = 0;
        foreach (ref var contact in world.RawData.Contacts)
        {
            if ((contact.UsageMask & ValidContactBits) == 0)
                continue;
            if (!collidersByShape.TryGetValue(contact.Key.Key1, out var first) || !collidersByShape.TryGetValue(contact.Key.Key2, out var second))
                continue;
            if (first.isTrigger || second.isTrigger)
                continue;
            var (a, b) = ContactPair.Order(first, second);
            var key = ContactPair.KeyOf(a, b);
            // The reference points into the dictionary's storage, so nothing may be added to
            // solidNow before pair is assigned. If two contacts map to one key, the first is kept.
            ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(solidNow, key, out var seen);
            if (seen)
                continue;
            if (solidBefore.TryGetValue(key, out var known))
            {
                // Keeps the point, velocity and bodies from the start of the contact, so the exit
                // callback reports those too.
                pair = known;
                carried++;
                continue;
            }
            var point = ContactPoint(ref contact);
            // Uses velocities from before the step because the solver has already changed the
            // current ones.
            var relative = VelocityBefore(b) - VelocityBefore(a);
            pair = new ContactPair(a, b, point, relative);
        }
        // Every pair carried over and as many as before: the same pairs, so nothing began or ended.
        if (carried == solidNow.Count && carried == solidBefore.Count)
            return false;
        // Both counts matter: with P and Q before and only P now, carried matches the new count of
        // 1 but not the old 2, so Q's exit is found here.
        Diff(solidBefore, solidNow);
        return true;
    }

    /// <summary>
    /// Takes the first point in use, stored relative to Body1. The caller has checked that a bit is
    /// set, so the last return means Contact3.
    /// </summary>
    private static Vector3 ContactPoint(ref Jitter2.Dynamics.ContactData contact)
    {
        var body = contact.Body1.Data.Position.ToV();
        var mask = contact.UsageMask;
        if ((mask & 1) != 0) return body + contact.Contact0.RelativePosition1.ToV();
        if ((mask & 2) != 0) return body + contact.Contact1.RelativePosition1.ToV();
        if ((mask & 4) != 0) return body + contact.Contact2.RelativePosition1.ToV();
        return body + contact.Contact3.RelativePosition1.ToV();
    }

    private static Vector3 VelocityBefore(Collider collider) => collider.attachedBody?.velocityBeforeStep ?? Vector3.Zero;

    /// <summary>Overlaps seen during the step whose colliders were switched off in FixedUpdate are over.</summary>
    private static void DropRemoved(Dictionary<long, ContactPair> pairs)
    {
        // Removing entries while enumerating a Dictionary is allowed in modern .NET; adding them
        // is not.
        foreach (var (key, pair) in pairs)
        {
            if (pair.A.world is null || pair.B.world is null)
                pairs.Remove(key);
        }
    }

    /// <summary>The broad phase skips pairs where nothing is awake: such an overlap goes on unchanged.</summary>
    private static void KeepSleeping(Dictionary<long, ContactPair> before, Dictionary<long, ContactPair> now)
    {
        foreach (var (key, pair) in before)
        {
            if (now.ContainsKey(key) || pair.A.world is null || pair.B.world is null)
                continue;
            // One awake body is enough for the broad phase to have tested the pair, so its absence
            // then means the overlap ended.
            if (!pair.A.body!.IsActive && !pair.B.body!.IsActive)
                now[key] = pair;
        }
    }

    private void Diff(Dictionary<long, ContactPair> before, Dictionary<long, ContactPair> now)
    {
        entered.Clear();
        exited.Clear();
        foreach (var (key, pair) in now)
        {
            if (!before.ContainsKey(key))
                entered.Add(pair);
        }
        foreach (var (key, pair) in before)
        {
            if (!now.ContainsKey(key))
                exited.Add(pair);
        }
        // Dictionary order depends on history; ids give the same order on every run.
        entered.Sort(ByKey);
        exited.Sort(ByKey);
    }

    private void Raise(List<ContactPair> ends, List<ContactPair> starts, bool trigger)
    {
        foreach (var pair in ends)
            RaisePair(pair, trigger, enter: false);
        foreach (var pair in starts)
            RaisePair(pair, trigger, enter: true);
    }

    private void RaisePair(in ContactPair pair, bool trigger, bool enter)
    {
        RaiseSide(pair.A, pair.BodyA, pair.B, pair.BodyB, pair.Point, pair.RelativeVelocity, trigger, enter);
        // The stored velocity is B's minus A's, so B's side needs the opposite sign. If A moves at
        // 5 m/s along X into a resting B, A is told -5 and B +5.
        RaiseSide(pair.B, pair.BodyB, pair.A, pair.BodyA, pair.Point, -pair.RelativeVelocity, trigger, enter);
    }

    private void RaiseSide(Collider self, Rigidbody? selfBody, Collider other, Rigidbody? otherBody, Vector3 point, Vector3 relative, bool trigger, bool enter)
    {
        // Only the receiving side must be alive; other may already be destroyed when that ended
        // the contact.
        if (!self.IsAlive())
            return;
        var own = self.gameObject;
        RaiseOn(own, other, otherBody, point, relative, trigger, enter);
        // The body's object hears about contacts of colliders on its children; the comparison
        // prevents a second call when both are on one object.
        if (selfBody.IsAlive() && selfBody!.gameObject != own)
            RaiseOn(selfBody.gameObject, other, otherBody, point, relative, trigger, enter);
    }

    private void RaiseOn(GameObject target, Collider other, Rigidbody? otherBody, Vector3 point, Vector3 relative, bool trigger, bool enter)
    {
        if (!target.IsAlive())
            return;
        target.GetComponents(receivers);
        foreach (var behaviour in receivers)
        {
            // Checked just before each call, since an earlier receiver's callback may have
            // disabled this one.
            if (!behaviour.isActiveAndEnabled)
                continue;
            if (trigger)
            {
                if (enter)
                    behaviour.RunTriggerEnter(other);
                else
                    behaviour.RunTriggerExit(other);
            }
            else
            {
                collision.Set(other, otherBody, point, relative);
                if (enter)
                    behaviour.RunCollisionEnter(collision);
                else
                    behaviour.RunCollisionExit(collision);
                collision.Clear();
            }
        }
        // Stops the reused list from keeping these behaviours alive until the next callback.
        receivers.Clear();
    }
}
