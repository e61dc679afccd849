using System.Numerics;
using System.Reflection;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Playward.Engine;

/// <summary>
/// The contacts of overlapping colliders: worked out once per physics step, queued as enter, stay and exit events and
/// delivered to both sides. Only contacts with a side someone listens to are kept (a behaviour on the collider's
/// object, or on its body's object, with a contact or trigger call of its own). Each step looks only at the colliders
/// that moved or changed: their held contacts are tested again and the physics world's broadphase tree gives what is
/// near them now, so the cost follows what moves and what it touches, never the number of pairs in the room.
/// </summary>
internal static class PhysicsContacts
{
    internal sealed class Pair
    {
        public Collider2D a = null!, b = null!; // a was created first
        public bool trigger;
        public bool aEntered, bEntered; // which sides were told of the start, so only they hear the end
        public int enteredStep;         // the step the contact began
        public int testedStep;          // the last step that tested the two
    }

    private enum ContactKind { Enter, Stay, Exit }

    private readonly record struct ContactEvent(ContactKind kind, Pair pair, bool aHears, bool bHears);

    private static readonly Dictionary<(long, long), Pair> contacts = new();
    private static readonly Queue<ContactEvent> pending = new();
    private static bool dispatching;

    // Pairs that ended, handed out again once the events naming them have been delivered.
    private static readonly Stack<Pair> sparePairs = new();
    private static readonly List<Pair> endedPairs = new();

    // Working lists of the contact pass, kept between steps so a busy room does not allocate every frame.
    private static readonly List<Collider2D> changed = new();
    private static readonly List<Pair> changedKind = new();
    private static readonly List<Collider2D> nearby = new();
    private static readonly List<((long, long) key, Pair p)> exits = new(), enters = new(), stays = new(), ending = new();
    private static readonly List<Behaviour> receivers = new();
    private static int step;
    private static int queryStamp;
    private static IBroadPhase? broadPhase;
    private static readonly BroadPhaseQueryCallback collectNearby = CollectNearby;

    /// <summary>What the last step did: colliders listened to, pairs tested exactly, contacts held.</summary>
    internal static int listenedCount, pairsTested;
    internal static int contactCount => contacts.Count;

    internal static void Reset()
    {
        foreach (var p in contacts.Values) { p.a.contacts?.Clear(); p.b.contacts?.Clear(); }
        contacts.Clear();
        ending.Clear();
        pending.Clear();
        dispatching = false;
        sparePairs.Clear();
        endedPairs.Clear();
        changed.Clear();
        changedKind.Clear();
        nearby.Clear();
        receivers.Clear();
        broadPhase = null;
        listenedCount = pairsTested = 0;
    }

    private static bool SameBody(Collider2D a, Collider2D b)
        => ReferenceEquals(a.sceneObject, b.sceneObject)
           || (a.boundRigidbody is not null && ReferenceEquals(a.boundRigidbody, b.boundRigidbody));

    private static (long, long) Key(Collider2D a, Collider2D b) => a.order < b.order ? (a.order, b.order) : (b.order, a.order);

    /// <summary>
    /// Whether any piece of one collider overlaps any piece of the other: the physics library's own overlap test
    /// (distance between the shapes, their skins counted, below ten float epsilons), made on each collider's kept
    /// distance proxies so that testing a pair allocates nothing.
    /// </summary>
    private static bool Touching(Collider2D a, Collider2D b)
    {
        var pa = PhysicsWorld.DistanceProxies(a);
        var pb = PhysicsWorld.DistanceProxies(b);
        var input = new DistanceInput { UseRadii = true };
        int ia = 0;
        foreach (var fa in a.fixtures)
        {
            var xa = fa.Body.GetTransform();
            int na = fa.Shape.ChildCount;
            int ib = 0;
            foreach (var fb in b.fixtures)
            {
                var xb = fb.Body.GetTransform();
                int nb = fb.Shape.ChildCount;
                for (int i = 0; i < na; i++)
                    for (int j = 0; j < nb; j++)
                    {
                        input.ProxyA = pa[ia + i];
                        input.ProxyB = pb[ib + j];
                        input.TransformA = xa;
                        input.TransformB = xb;
                        Distance.ComputeDistance(out var output, out _, input);
                        if (output.Distance < 10f * nkast.Aether.Physics2D.Settings.Epsilon) return true;
                    }
                ib += nb;
            }
            ia += na;
        }
        return false;
    }

    // ================= who listens =================

    private static readonly Dictionary<Type, bool> listeningTypes = new();

    private static readonly string[] contactCalls =
        { "OnCollisionEnter2D", "OnCollisionExit2D", "OnTriggerEnter2D", "OnTriggerStay2D", "OnTriggerExit2D" };

    /// <summary>Whether a behaviour type has a contact or trigger call of its own (the base ones do nothing).</summary>
    private static bool TypeListens(Type type)
    {
        if (listeningTypes.TryGetValue(type, out bool listens)) return listens;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var call in contactCalls)
        {
            var m = type.GetMethod(call, flags, call.StartsWith("OnCollision", StringComparison.Ordinal) ? [typeof(Collision2D)] : [typeof(Collider2D)]);
            if (m is not null && m.DeclaringType != typeof(Behaviour)) { listens = true; break; }
        }
        listeningTypes[type] = listens;
        return listens;
    }

    private static bool ObjectListens(SceneObject o)
    {
        foreach (var comp in o.components)
            if (comp is Behaviour b && !b.destroyed && TypeListens(b.GetType())) return true;
        return false;
    }

    /// <summary>Whether any behaviour hears this collider's contacts (worked out again when the hierarchy or bodies change).</summary>
    internal static bool Listens(Collider2D c)
    {
        long key = PhysicsWorld.BindingKey;
        if (c.listenKey == key) return c.listens;
        var rb = PhysicsWorld.ResolveRigidbody(c);
        bool listens = ObjectListens(c.sceneObject) || (rb is not null && !ReferenceEquals(rb.sceneObject, c.sceneObject) && ObjectListens(rb.sceneObject));
        // Someone starting or stopping to listen changes which of its contacts count: look at them again.
        if (listens != c.listens) c.shapeMoved = true;
        c.listens = listens;
        c.listenKey = key;
        return listens;
    }

    // ================= the step's contacts =================

    private static bool CollectNearby(int proxyId)
    {
        var fixture = broadPhase!.GetProxy(proxyId).Fixture;
        if (fixture?.Tag is Collider2D other && other.queryStamp != queryStamp)
        {
            other.queryStamp = queryStamp;
            nearby.Add(other);
        }
        return true;
    }

    private static bool Live(Collider2D c) => c.fixtures.Count > 0 && PhysicsWorld.IsLive(c);

    /// <summary>
    /// The step's contacts. Two colliders that have not moved since the last step touch exactly as they did, so only
    /// colliders that moved (or changed shape, body, trigger flag or listeners) are looked at again: their held contacts
    /// are tested again, and the broadphase tree is asked for what is near them now. Every held trigger contact stays.
    /// </summary>
    internal static void Evaluate(World world)
    {
        step++;
        exits.Clear(); enters.Clear(); stays.Clear(); changed.Clear(); changedKind.Clear();
        int listening = 0;
        foreach (var c in PhysicsWorld.colliders)
        {
            bool live = Live(c);
            if (live && Listens(c)) listening++;
            if (!c.shapeMoved) continue;
            if (!live && (c.contacts is null || c.contacts.Count == 0)) continue; // looked at once it is back
            c.shapeMoved = false;
            c.changedStep = step;
            changed.Add(c);
        }
        listenedCount = listening;
        pairsTested = 0;

        // Held contacts of what changed: still touching, of the same kind, and still heard?
        foreach (var m in changed)
        {
            var held = m.contacts;
            if (held is null) continue;
            for (int i = 0; i < held.Count; i++)
            {
                var p = held[i];
                if (p.testedStep == step) continue;
                p.testedStep = step;
                pairsTested++;
                bool on = Live(p.a) && Live(p.b) && (p.a.listens || p.b.listens) && !SameBody(p.a, p.b) && Touching(p.a, p.b);
                if (!on) exits.Add((Key(p.a, p.b), p));
                else if (p.trigger != (p.a.isTrigger || p.b.isTrigger)) changedKind.Add(p);
            }
        }

        // New contacts of what changed, with anything near it, when either side listens.
        if (listening > 0)
        {
            broadPhase = world.ContactManager.BroadPhase;
            foreach (var m in changed)
            {
                if (!Live(m)) continue;
                nearby.Clear();
                queryStamp++;
                m.queryStamp = queryStamp; // never its own neighbour
                foreach (var f in m.fixtures)
                {
                    var xf = f.Body.GetTransform();
                    for (int i = 0; i < f.Shape.ChildCount; i++)
                    {
                        f.Shape.ComputeAABB(out var box, ref xf, i);
                        broadPhase.Query(collectNearby, ref box);
                    }
                }
                foreach (var b in nearby)
                {
                    if (!m.listens && !b.listens) continue;
                    // Two colliders that both changed are looked at once, from the one created first.
                    if (b.changedStep == step && b.order < m.order) continue;
                    if (!Live(b) || SameBody(m, b) || contacts.ContainsKey(Key(m, b))) continue;
                    pairsTested++;
                    if (Touching(m, b)) Found(m, b);
                }
            }
            broadPhase = null;
            nearby.Clear();
        }

        foreach (var (key, p) in exits) Remove(key, p);
        foreach (var p in changedKind)
        {
            // A side became or stopped being a trigger: the old contact ends and a new kind begins.
            var (a, b) = (p.a, p.b);
            var key = Key(a, b);
            exits.Add((key, p));
            Remove(key, p);
            Found(a, b);
        }
        foreach (var (key, p) in contacts)
            if (p.trigger && p.enteredStep != step) stays.Add((key, p));
        changed.Clear(); changedKind.Clear();

        exits.Sort(static (x, y) => x.key.CompareTo(y.key));
        enters.Sort(static (x, y) => x.key.CompareTo(y.key));
        stays.Sort(static (x, y) => x.key.CompareTo(y.key));
        foreach (var e in exits) pending.Enqueue(new ContactEvent(ContactKind.Exit, e.p, true, true));
        foreach (var e in enters) pending.Enqueue(new ContactEvent(ContactKind.Enter, e.p, true, true));
        foreach (var e in stays) pending.Enqueue(new ContactEvent(ContactKind.Stay, e.p, true, true));
        exits.Clear(); enters.Clear(); stays.Clear();
        Flush();
    }

    /// <summary>Two colliders begin touching in this step.</summary>
    private static void Found(Collider2D x, Collider2D y)
    {
        var key = Key(x, y);
        var p = sparePairs.Count > 0 ? sparePairs.Pop() : new Pair();
        p.a = x.order < y.order ? x : y;
        p.b = ReferenceEquals(p.a, x) ? y : x;
        p.trigger = x.isTrigger || y.isTrigger;
        p.aEntered = p.bEntered = false;
        p.enteredStep = p.testedStep = step;
        contacts.Add(key, p);
        (p.a.contacts ??= new()).Add(p);
        (p.b.contacts ??= new()).Add(p);
        enters.Add((key, p));
    }

    private static void Remove((long, long) key, Pair p)
    {
        contacts.Remove(key);
        p.a.contacts?.Remove(p);
        p.b.contacts?.Remove(p);
        endedPairs.Add(p);
    }

    /// <summary>Ends every contact of a collider leaving the simulation, sending the exits now.</summary>
    internal static void EndContactsOf(Collider2D c, bool hears)
    {
        var held = c.contacts;
        if (held is null || held.Count == 0) return;
        ending.Clear();
        foreach (var p in held) ending.Add((Key(p.a, p.b), p));
        ending.Sort(static (x, y) => x.key.CompareTo(y.key));
        foreach (var (key, p) in ending)
        {
            Remove(key, p);
            pending.Enqueue(new ContactEvent(ContactKind.Exit, p, ReferenceEquals(p.a, c) ? hears : true, ReferenceEquals(p.b, c) ? hears : true));
        }
        ending.Clear();
        Flush();
    }

    /// <summary>
    /// Whether two colliders touched at the last physics step. Contacts nobody listens to are not kept, so for those
    /// the two colliders' shapes are tested now.
    /// </summary>
    internal static bool AreTouching(Collider2D a, Collider2D b)
    {
        if (a is null || b is null) return false;
        if (contacts.ContainsKey(Key(a, b))) return true;
        if (Listens(a) || Listens(b)) return false;
        return PhysicsWorld.IsLive(a) && PhysicsWorld.IsLive(b) && !SameBody(a, b) && Touching(a, b);
    }

    private static void Flush()
    {
        if (dispatching) return; // the running dispatch picks these up
        dispatching = true;
        try
        {
            while (pending.TryDequeue(out var e)) Deliver(e);
        }
        finally
        {
            dispatching = false;
            // No event names them any more: ended pairs can be handed out again.
            foreach (var p in endedPairs) { p.a = null!; p.b = null!; sparePairs.Push(p); }
            endedPairs.Clear();
        }
    }

    private static bool StillOn(Pair p) => contacts.TryGetValue(Key(p.a, p.b), out var now) && ReferenceEquals(now, p);

    private static void Deliver(ContactEvent e)
    {
        var p = e.pair;
        switch (e.kind)
        {
            case ContactKind.Exit:
                if (e.aHears && p.aEntered) DeliverSide(e.kind, p.trigger, p.a, p.b);
                if (e.bHears && p.bEntered) DeliverSide(e.kind, p.trigger, p.b, p.a);
                break;
            case ContactKind.Enter:
                if (StillOn(p)) { p.aEntered = true; DeliverSide(e.kind, p.trigger, p.a, p.b); }
                if (StillOn(p)) { p.bEntered = true; DeliverSide(e.kind, p.trigger, p.b, p.a); }
                break;
            default:
                if (StillOn(p)) DeliverSide(e.kind, p.trigger, p.a, p.b);
                if (StillOn(p)) DeliverSide(e.kind, p.trigger, p.b, p.a);
                break;
        }
    }

    private static void DeliverSide(ContactKind kind, bool trigger, Collider2D self, Collider2D other)
    {
        // Deliveries never nest (Flush runs one at a time), so one list of receivers serves them all.
        receivers.Clear();
        Gather(self.sceneObject, receivers);
        var rb = self.boundRigidbody ?? (self.registered ? null : self.cachedRigidbody);
        if (rb is not null && !rb.destroyed && !ReferenceEquals(rb.sceneObject, self.sceneObject)) Gather(rb.sceneObject, receivers);
        if (receivers.Count == 0) return;

        if (trigger)
        {
            foreach (var b in receivers)
            {
                if (!b.enableCalled || !b.isActiveAndEnabled) continue;
                try
                {
                    switch (kind)
                    {
                        case ContactKind.Enter: b.OnTriggerEnter2D(other); break;
                        case ContactKind.Stay: b.OnTriggerStay2D(other); break;
                        default: b.OnTriggerExit2D(other); break;
                    }
                }
                catch (Exception ex)
                {
                    Lifecycle.Report(b, kind switch { ContactKind.Enter => "OnTriggerEnter2D", ContactKind.Stay => "OnTriggerStay2D", _ => "OnTriggerExit2D" }, ex);
                }
            }
            receivers.Clear();
            return;
        }
        if (kind == ContactKind.Stay) { receivers.Clear(); return; }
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
            try
            {
                if (kind == ContactKind.Enter) b.OnCollisionEnter2D(collision);
                else b.OnCollisionExit2D(collision);
            }
            catch (Exception ex) { Lifecycle.Report(b, kind == ContactKind.Enter ? "OnCollisionEnter2D" : "OnCollisionExit2D", ex); }
        }
        receivers.Clear();
    }

    private static Vector2 VelocityOf(Rigidbody2D? rb) => rb is null || rb.destroyed ? Vector2.Zero : rb.velocity;

    private static void Gather(SceneObject o, List<Behaviour> into)
    {
        foreach (var comp in o.components)
            if (comp is Behaviour b && !b.destroyed) into.Add(b);
    }
}
