using System.Numerics;
using nkast.Aether.Physics2D.Collision;

namespace Playward.Engine;

/// <summary>
/// The contacts of every pair of overlapping colliders: worked out once per physics step, queued as enter, stay and
/// exit events and delivered to both sides.
/// </summary>
internal static class PhysicsContacts
{
    private sealed class Pair
    {
        public required Collider2D a, b;
        public bool trigger;
        public bool aEntered, bEntered; // which sides were told of the start, so only they hear the end
    }

    private enum ContactKind { Enter, Stay, Exit }

    private readonly record struct ContactEvent(ContactKind kind, Pair pair, bool aHears, bool bHears);

    private static Dictionary<(long, long), Pair> contacts = new();
    private static readonly Queue<ContactEvent> pending = new();
    private static bool dispatching;

    internal static void Reset()
    {
        contacts = new();
        pending.Clear();
        dispatching = false;
    }

    private static bool SameBody(Collider2D a, Collider2D b)
        => ReferenceEquals(a.sceneObject, b.sceneObject)
           || (a.boundRigidbody is not null && ReferenceEquals(a.boundRigidbody, b.boundRigidbody));

    private static (long, long) Key(Collider2D a, Collider2D b) => a.order < b.order ? (a.order, b.order) : (b.order, a.order);

    private static bool Touching(Collider2D a, Collider2D b)
    {
        foreach (var fa in a.fixtures)
        {
            var xa = fa.Body.GetTransform();
            foreach (var fb in b.fixtures)
            {
                var xb = fb.Body.GetTransform();
                for (int i = 0; i < fa.Shape.ChildCount; i++)
                    for (int j = 0; j < fb.Shape.ChildCount; j++)
                        if (Collision.TestOverlap(fa.Shape, i, fb.Shape, j, ref xa, ref xb)) return true;
            }
        }
        return false;
    }

    // Working lists of the contact pass, kept between steps so a busy room does not allocate every frame.
    private static readonly List<(Collider2D c, AABB box)> live = new();
    private static readonly List<((long, long) key, Pair p)> exits = new(), enters = new(), stays = new();
    private static Dictionary<(long, long), Pair> spareContacts = new();

    internal static void Evaluate()
    {
        live.Clear(); exits.Clear(); enters.Clear(); stays.Clear();
        foreach (var c in PhysicsWorld.colliders)
            if (PhysicsWorld.IsLive(c) && PhysicsWorld.WorldBox(c, out var box)) live.Add((c, box));
        live.Sort((x, y) => { int k = x.box.LowerBound.X.CompareTo(y.box.LowerBound.X); return k != 0 ? k : x.c.order.CompareTo(y.c.order); });

        var current = spareContacts;
        current.Clear();
        for (int i = 0; i < live.Count; i++)
        {
            var (a, ba) = live[i];
            for (int j = i + 1; j < live.Count && live[j].box.LowerBound.X <= ba.UpperBound.X; j++)
            {
                var (b, bb) = live[j];
                if (bb.LowerBound.Y > ba.UpperBound.Y || bb.UpperBound.Y < ba.LowerBound.Y) continue;
                if (SameBody(a, b) || !Touching(a, b)) continue;
                var key = Key(a, b);
                var first = a.order < b.order ? a : b;
                var second = ReferenceEquals(first, a) ? b : a;
                contacts.TryGetValue(key, out var old);
                bool trigger = a.isTrigger || b.isTrigger;
                current[key] = old is not null && old.trigger == trigger ? old : new Pair { a = first, b = second, trigger = trigger };
            }
        }

        foreach (var (key, old) in contacts)
            if (!current.TryGetValue(key, out var now) || !ReferenceEquals(now, old)) exits.Add((key, old));
        foreach (var (key, now) in current)
        {
            if (contacts.TryGetValue(key, out var old) && ReferenceEquals(old, now)) { if (now.trigger) stays.Add((key, now)); }
            else enters.Add((key, now));
        }
        spareContacts = contacts;
        contacts = current;
        exits.Sort((x, y) => x.key.CompareTo(y.key));
        enters.Sort((x, y) => x.key.CompareTo(y.key));
        stays.Sort((x, y) => x.key.CompareTo(y.key));
        foreach (var e in exits) pending.Enqueue(new ContactEvent(ContactKind.Exit, e.p, true, true));
        foreach (var e in enters) pending.Enqueue(new ContactEvent(ContactKind.Enter, e.p, true, true));
        foreach (var e in stays) pending.Enqueue(new ContactEvent(ContactKind.Stay, e.p, true, true));
        Flush();
    }

    /// <summary>Ends every contact of a collider leaving the simulation, sending the exits now.</summary>
    internal static void EndContactsOf(Collider2D c, bool hears)
    {
        if (contacts.Count == 0) return;
        var gone = new List<((long, long) key, Pair p)>();
        foreach (var (key, p) in contacts)
            if (ReferenceEquals(p.a, c) || ReferenceEquals(p.b, c)) gone.Add((key, p));
        if (gone.Count == 0) return;
        gone.Sort((x, y) => x.key.CompareTo(y.key));
        foreach (var (key, p) in gone)
        {
            contacts.Remove(key);
            pending.Enqueue(new ContactEvent(ContactKind.Exit, p, ReferenceEquals(p.a, c) ? hears : true, ReferenceEquals(p.b, c) ? hears : true));
        }
        Flush();
    }

    internal static bool AreTouching(Collider2D a, Collider2D b)
        => a is not null && b is not null && contacts.ContainsKey(Key(a, b));

    private static void Flush()
    {
        if (dispatching) return; // the running dispatch picks these up
        dispatching = true;
        try
        {
            while (pending.TryDequeue(out var e)) Deliver(e);
        }
        finally { dispatching = false; }
    }

    private static void Deliver(ContactEvent e)
    {
        var p = e.pair;
        bool StillOn() => contacts.TryGetValue(Key(p.a, p.b), out var now) && ReferenceEquals(now, p);
        switch (e.kind)
        {
            case ContactKind.Exit:
                if (e.aHears && p.aEntered) DeliverSide(e.kind, p.trigger, p.a, p.b);
                if (e.bHears && p.bEntered) DeliverSide(e.kind, p.trigger, p.b, p.a);
                break;
            case ContactKind.Enter:
                if (StillOn()) { p.aEntered = true; DeliverSide(e.kind, p.trigger, p.a, p.b); }
                if (StillOn()) { p.bEntered = true; DeliverSide(e.kind, p.trigger, p.b, p.a); }
                break;
            default:
                if (StillOn()) DeliverSide(e.kind, p.trigger, p.a, p.b);
                if (StillOn()) DeliverSide(e.kind, p.trigger, p.b, p.a);
                break;
        }
    }

    private static void DeliverSide(ContactKind kind, bool trigger, Collider2D self, Collider2D other)
    {
        var receivers = new List<Behaviour>();
        Gather(self.sceneObject, receivers);
        var rb = self.boundRigidbody ?? (self.registered ? null : self.cachedRigidbody);
        if (rb is not null && !rb.destroyed && !ReferenceEquals(rb.sceneObject, self.sceneObject)) Gather(rb.sceneObject, receivers);
        if (receivers.Count == 0) return;

        if (trigger)
        {
            foreach (var b in receivers)
            {
                if (!b.enableCalled || !b.isActiveAndEnabled) continue;
                switch (kind)
                {
                    case ContactKind.Enter: Lifecycle.Safe(b, "OnTriggerEnter2D", () => b.OnTriggerEnter2D(other)); break;
                    case ContactKind.Stay: Lifecycle.Safe(b, "OnTriggerStay2D", () => b.OnTriggerStay2D(other)); break;
                    default: Lifecycle.Safe(b, "OnTriggerExit2D", () => b.OnTriggerExit2D(other)); break;
                }
            }
            return;
        }
        if (kind == ContactKind.Stay) return;
        var otherRb = other.boundRigidbody ?? other.cachedRigidbody;
        var collision = new Collision2D
        {
            collider = other,
            otherCollider = self,
            rigidbody = otherRb,
            otherRigidbody = rb,
            relativeVelocity = VelocityOf(otherRb) - VelocityOf(rb),
        };
        foreach (var b in receivers)
        {
            if (!b.enableCalled || !b.isActiveAndEnabled) continue;
            if (kind == ContactKind.Enter) Lifecycle.Safe(b, "OnCollisionEnter2D", () => b.OnCollisionEnter2D(collision));
            else Lifecycle.Safe(b, "OnCollisionExit2D", () => b.OnCollisionExit2D(collision));
        }
    }

    private static Vector2 VelocityOf(Rigidbody2D? rb) => rb is null || rb.destroyed ? Vector2.Zero : rb.velocity;

    private static void Gather(SceneObject o, List<Behaviour> into)
    {
        foreach (var comp in o.components)
            if (comp is Behaviour b && !b.destroyed) into.Add(b);
    }
}
