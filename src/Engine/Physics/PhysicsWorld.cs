/*
 * Keeps a world's colliders and bodies, answers ray and point queries on them, and runs the fixed
 * step. OnFixedStep moves the bodies, snapshots the active shapes, finds close pairs through a
 * grid, pushes solid pairs apart, writes the pushes to the transforms, then compares the pairs
 * with the known contacts and sends messages. The stages hand data on in reused arrays, where an
 * entry index names a shape and a body slot names a running body; both hold for one step only, so
 * the stages depend on their order. Queries read the colliders directly and use none of this step
 * data.
 */
using System.Runtime.InteropServices;

namespace Emberhollow.Engine;

/// <summary>
/// The world's colliders and rigid bodies, stepped on the fixed step: bodies move, overlapping solid
/// shapes are pushed apart (no friction, no bounce), and contacts that begin or end are reported once each
/// by message to the scripts of both sides ("OnCollisionEnter"/"OnCollisionExit" with a
/// <see cref="Collision"/>, "OnTriggerEnter"/"OnTriggerExit" with the other <see cref="Collider"/>).
/// Contacts need a body on at least one side; a solid contact needs an awake, non-kinematic one.
/// Everything runs in creation order, so a run is the same every time.
/// </summary>
public sealed class PhysicsWorld : IFixedStepSystem
{
    /// <summary>Shapes this close count as touching, so a body resting on the ground keeps its contact.</summary>
    public const float ContactSkin = 0.005f;

    private readonly SlotList<Collider> _colliders = new();
    private readonly SlotList<RigidBody2D> _bodies = new();
    /// <summary>
    /// Contacts that outlive a step, keyed by both colliders' ids with the smaller id in the upper
    /// 32 bits.
    /// </summary>
    private readonly Dictionary<long, Contact> _contacts = new();
    private readonly List<long> _ended = new();
    private readonly List<Pair> _pairs = new();
    private readonly List<int> _mutual = new();
    private readonly List<int> _againstStatic = new();
    /// <summary>
    /// Goes up once per step. A contact whose Seen differs from it after the pairs are handled was
    /// not found this step and has ended.
    /// </summary>
    private int _stamp;
    private readonly List<(Contact Contact, bool Enter)> _events = new(), _dispatching = new();
    private readonly Stack<Contact> _spareContacts = new();
    private Entry[] _entries = new Entry[64];
    private RigidBody2D[] _stepBodies = new RigidBody2D[16];
    /// <summary>
    /// The push gathered for each body slot during Separate, parallel to _stepBodies. Transforms
    /// receive it only after the last pass.
    /// </summary>
    private Vector2[] _moved = new Vector2[16];
    private int _entryCount, _bodyCount, _nextId;
    // The broad phase's grid: cell -> first link; links hold an entry and the next link (the tail kept by the first).
    private readonly Dictionary<long, int> _cells = new();
    private readonly List<int> _big = new();
    /// <summary>
    /// Links of the cell lists, in parallel arrays that grow together. A next of -1 ends a list,
    /// and _cellTail is meaningful only at the index of a list's first link.
    /// </summary>
    private int[] _cellItem = new int[256], _cellNext = new int[256], _cellTail = new int[256];
    private int _cellUsed, _gridded;

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);
    public bool QueriesHitTriggers { get; set; } = true;
    /// <summary>Passes of the push-apart per step (more settles stacks better).</summary>
    public int Iterations { get; set; } = 6;
    public int ColliderCount => _colliders.LiveCount;
    public int BodyCount => _bodies.LiveCount;
    /// <summary>Contacts now, as pairs of colliders.</summary>
    public IEnumerable<(Collider A, Collider B, bool Trigger)> Contacts => _contacts.Values.Select(c => (c.A, c.B, c.Trigger));

    // ---- Registry

    internal void Add(Collider c)
    {
        // Ids rise with each registration and give the order used for contact keys and for
        // breaking ties in RaycastAll.
        c.PhysicsId = ++_nextId;
        _colliders.Add(c);
    }

    internal void Remove(Collider c) => _colliders.Remove(c);
    internal void Add(RigidBody2D b) => _bodies.Add(b);
    internal void Remove(RigidBody2D b) => _bodies.Remove(b);

    // ---- Queries

    private bool Eligible(Collider c, int layerMask)
        => c.IsActive && (layerMask & (1 << (c.SceneObject.Layer & 31))) != 0 && (QueriesHitTriggers || !c.IsTrigger);

    public bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        bool found = false;
        foreach (var c in _colliders.Live)
        {
            if (!Eligible(c, layerMask)) continue;
            // The strict comparison keeps the collider met first when two hits are equally far.
            if (c.Raycast(ray, maxDistance, out var h) && (!found || h.Distance < hit.Distance))
            {
                hit = h;
                found = true;
            }
        }
        return found;
    }

    public RaycastHit[] RaycastAll(Ray ray, float maxDistance, int layerMask)
    {
        var hits = new List<(RaycastHit Hit, int Id)>();
        foreach (var c in _colliders.Live)
            if (Eligible(c, layerMask) && c.Raycast(ray, maxDistance, out var h)) hits.Add((h, c.PhysicsId));
        // Equal distances fall back to the id, so the order of the result does not hang on how the
        // hits were gathered.
        return hits.OrderBy(h => h.Hit.Distance).ThenBy(h => h.Id).Select(h => h.Hit).ToArray();
    }

    public bool Raycast2D(Vector2 origin, Vector2 direction, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        // With a unit direction, maxDistance and the reported distance are in world units. A zero
        // direction hits nothing.
        var dir = direction.Normalized;
        if (dir == Vector2.Zero) return false;
        bool found = false;
        foreach (var c in _colliders.Live)
        {
            if (!Eligible(c, layerMask)) continue;
            if (!c.Footprint().Raycast(origin, dir, maxDistance, out float d, out var n) || (found && d >= hit.Distance)) continue;
            var p = origin + dir * d;
            // The outline test has no depth, so the hit point borrows the depth of the collider's
            // centre.
            hit = new RaycastHit(c, new Vector3(p.X, p.Y, c.WorldCenter.Z), n, d);
            found = true;
        }
        return found;
    }

    public Collider? OverlapPoint2D(Vector2 point, int layerMask)
    {
        foreach (var c in _colliders.Live)
            if (Eligible(c, layerMask) && c.OverlapPoint(point)) return c;
        return null;
    }

    public Collider[] OverlapPointAll2D(Vector2 point, int layerMask)
        => _colliders.Live.Where(c => Eligible(c, layerMask) && c.OverlapPoint(point)).ToArray()!;

    public Collider[] OverlapPoint(Vector3 point, int layerMask)
        => _colliders.Live.Where(c => Eligible(c, layerMask) && c.ContainsPoint(point)).ToArray()!;

    // ---- The step

    public void OnFixedStep(World world, float step)
    {
        _colliders.Compact();
        _bodies.Compact();
        MoveBodies(step);
        GatherShapes();
        FindPairs();
        Separate();
        // Pushes are written once, with depth left alone, and before Dispatch, so handlers see
        // bodies where the step has put them.
        for (int i = 0; i < _bodyCount; i++)
        {
            var d = _moved[i];
            if (d.X == 0f && d.Y == 0f) continue;
            var t = _stepBodies[i].Transform;
            var p = t.Position;
            t.Position = new Vector3(p.X + d.X, p.Y + d.Y, p.Z);
        }
        UpdateContacts();
        Dispatch(world);
        // The arrays live on between steps; clearing the used part keeps them from holding on to
        // removed bodies and colliders.
        Array.Clear(_stepBodies, 0, _bodyCount);
        for (int i = 0; i < _entryCount; i++) _entries[i].Collider = null!;
    }

    private void MoveBodies(float step)
    {
        _bodyCount = 0;
        for (int bi = 0; bi < _bodies.Count; bi++)
        {
            var b = _bodies[bi];
            if (b == null) continue;
            // Reset before the Runs test, so a body that sits this step out has no slot and
            // GatherShapes treats its colliders as having no body.
            b.StepSlot = -1;
            if (!b.Runs) continue;
            if (_bodyCount == _stepBodies.Length)
            {
                Array.Resize(ref _stepBodies, _bodyCount * 2);
                Array.Resize(ref _moved, _bodyCount * 2);
            }
            b.StepSlot = _bodyCount;
            _stepBodies[_bodyCount] = b;
            _moved[_bodyCount] = Vector2.Zero;
            _bodyCount++;

            // Taken and cleared before the sleeping and kinematic tests, so a force acts for one
            // step at most and does not pile up on a body that cannot use it.
            var force = b.PendingForce;
            b.PendingForce = Vector2.Zero;
            if (b.IsSleeping) continue;
            var v = b.Velocity;
            if (!b.IsKinematic)
            {
                // Velocity changes first and the new value moves the body. From rest, with gravity
                // -9.81, scale 1, no force and a step of 0.02, velocity becomes -0.1962 and the
                // body drops 0.003924.
                v += (Gravity * b.GravityScale + force / b.Mass) * step;
                b.Velocity = v;
            }
            if (v.X == 0f && v.Y == 0f) continue;
            var t = b.Transform;
            var p = t.Position;
            t.Position = new Vector3(p.X + v.X * step, p.Y + v.Y * step, p.Z);
        }
    }

    /// <summary>
    /// Must follow MoveBodies, since each outline is taken from the transform as it is now and also
    /// reads the StepSlot given there. Later stages shift these outlines by _moved and do not build
    /// them again.
    /// </summary>
    private void GatherShapes()
    {
        _entryCount = 0;
        for (int ci = 0; ci < _colliders.Count; ci++)
        {
            var c = _colliders[ci];
            if (c == null || !c.IsActive) continue;
            if (_entryCount == _entries.Length)
            {
                Array.Resize(ref _entries, _entryCount * 2);
            }
            var body = c.AttachedBody;
            _entries[_entryCount] = new Entry
            {
                Collider = c,
                Shape = c.Footprint(),
                Body = body is { StepSlot: >= 0 } ? body.StepSlot : -1,
            };
            _entryCount++;
        }
    }

    private void FindPairs()
    {
        _pairs.Clear();
        _stamp++;
        // Only a pair with a body on a side can touch, so only shapes on bodies go into the grid; the others look themselves up in it.
        BuildGrid();
        // A pair shows up in every cell both cover; it is taken in the first cell they share.
        foreach (var cell in _cells)
        {
            for (int p = cell.Value; p >= 0; p = _cellNext[p])
            {
                int i = _cellItem[p];
                ref var a = ref _entries[i];
                // Starting after p makes each two shapes in the cell meet once.
                for (int q = _cellNext[p]; q >= 0; q = _cellNext[q])
                {
                    int j = _cellItem[q];
                    ref var b = ref _entries[j];
                    if (Apart(a.Shape, b.Shape)) continue;
                    // The first shared cell has the larger of the two low corners. If one shape
                    // covers columns 0 to 2 and the other 1 to 3 in one row, they meet in columns
                    // 1 and 2, but only column 1 passes. Without this test the pair would be added
                    // twice.
                    if (CellKey(Math.Max(a.CellX, b.CellX), Math.Max(a.CellY, b.CellY)) != cell.Key) continue;
                    Consider(i, j);
                }
            }
        }
        if (_gridded > 0)
        {
            for (int i = 0; i < _entryCount; i++)
            {
                ref var a = ref _entries[i];
                // Shapes on bodies were paired with each other above, and big ones are handled
                // below, so this loop takes just the remaining shapes without a running body.
                if (a.Body >= 0 || a.Big) continue;
                for (int cx = a.CellX; cx <= a.CellX1; cx++)
                    for (int cy = a.CellY; cy <= a.CellY1; cy++)
                    {
                        long key = CellKey(cx, cy);
                        if (!_cells.TryGetValue(key, out int first)) continue;
                        for (int q = first; q >= 0; q = _cellNext[q])
                        {
                            int j = _cellItem[q];
                            ref var b = ref _entries[j];
                            if (Apart(a.Shape, b.Shape)) continue;
                            if (CellKey(Math.Max(a.CellX, b.CellX), Math.Max(a.CellY, b.CellY)) != key) continue;
                            Consider(i, j);
                        }
                    }
            }
        }
        // Shapes too big (or too far out) for the grid meet every other shape.
        for (int bi = 0; bi < _big.Count; bi++)
        {
            int i = _big[bi];
            ref var a = ref _entries[i];
            for (int j = 0; j < _entryCount; j++)
            {
                ref var b = ref _entries[j];
                // Two big shapes would meet twice, once from each side; the pair is taken when i
                // is the lower index. Two shapes without a running body are dropped as well.
                if (j == i || (b.Big && j < i) || (a.Body < 0 && b.Body < 0)) continue;
                if (Apart(a.Shape, b.Shape)) continue;
                Consider(i, j);
            }
        }
        // Dictionary order is not something to rely on, and the order of pairs decides how pushes
        // build up. Keys are unique here, so sorting by them gives one fixed order.
        _pairs.Sort(static (x, y) => x.Key.CompareTo(y.Key));
    }

    /// <summary>
    /// A quick bounding box test ahead of the exact one. A gap up to the contact skin still counts
    /// as near, matching the skin given to Shape2D.Test.
    /// </summary>
    private static bool Apart(in Shape2D a, in Shape2D b)
        => b.MinX > a.MaxX + ContactSkin || a.MinX > b.MaxX + ContactSkin
        || b.MinY > a.MaxY + ContactSkin || a.MinY > b.MaxY + ContactSkin;

    /// <summary>
    /// The uint cast stops a negative y from spreading its sign bits over x. For x = 1 and y = -1
    /// the upper half stays 1; without the cast, every x would give the same key for that y.
    /// </summary>
    private static long CellKey(int x, int y) => ((long)x << 32) | (uint)y;

    /// <summary>Files the shapes on bodies (grown by the contact skin) under the grid cells they cover; a cell is about the size of such a shape.</summary>
    private void BuildGrid()
    {
        _cells.Clear();
        _big.Clear();
        _cellUsed = 0;
        _gridded = 0;
        double sum = 0;
        int counted = 0;
        for (int i = 0; i < _entryCount; i++)
        {
            ref readonly var s = ref _entries[i].Shape;
            if (_entries[i].Body < 0) continue;
            float size = MathF.Max(s.MaxX - s.MinX, s.MaxY - s.MinY);
            // One infinite or NaN size would spoil the average for all shapes, so it is left out;
            // such a shape ends up in _big further down.
            if (!float.IsFinite(size)) continue;
            sum += size;
            counted++;
        }
        // No running bodies means no possible pairs. The lists are already empty, so FindPairs
        // then finds nothing.
        if (counted == 0 && _bodyCount == 0) return;
        // One and a half times the mean size: shapes averaging 1 unit get cells of 1.5, so a
        // typical one covers few cells. The lower limit prevents division by zero when the shapes
        // have no size.
        float cellSize = counted > 0 ? MathF.Max((float)(sum / counted) * 1.5f, 1e-4f) : 1f;
        float inverse = 1f / cellSize;
        for (int i = 0; i < _entryCount; i++)
        {
            ref var e = ref _entries[i];
            float x0 = MathF.Floor(e.Shape.MinX * inverse), y0 = MathF.Floor(e.Shape.MinY * inverse);
            // Growing only the upper side is enough: if two shapes are within the skin, the low
            // edge of one lies no further than the grown high edge of the other, so they share a
            // cell.
            float x1 = MathF.Floor((e.Shape.MaxX + ContactSkin) * inverse), y1 = MathF.Floor((e.Shape.MaxY + ContactSkin) * inverse);
            // The range test is written as a negation because comparisons with NaN are false,
            // which makes such a shape big. It also keeps the int casts below in range. By cell
            // count, 4 by 4 is still filed, while 5 by 4 is 20 and goes to _big.
            e.Big = !(x0 >= -1e6f && y0 >= -1e6f && x1 <= 1e6f && y1 <= 1e6f) || (x1 - x0 + 1f) * (y1 - y0 + 1f) > MaxCellsPerShape;
            if (e.Big)
            {
                _big.Add(i);
                continue;
            }
            e.CellX = (int)x0;
            e.CellY = (int)y0;
            e.CellX1 = (int)x1;
            e.CellY1 = (int)y1;
            // A shape without a running body keeps its cell range for the lookup in FindPairs but
            // is not filed, so two of them never meet in a cell.
            if (e.Body < 0) continue;
            _gridded++;
            for (int cx = e.CellX; cx <= e.CellX1; cx++)
                for (int cy = e.CellY; cy <= e.CellY1; cy++)
                    File(CellKey(cx, cy), i);
        }
    }

    private const float MaxCellsPerShape = 16f;

    private void File(long key, int entry)
    {
        if (_cellUsed == _cellItem.Length)
        {
            Array.Resize(ref _cellItem, _cellUsed * 2);
            Array.Resize(ref _cellNext, _cellUsed * 2);
            Array.Resize(ref _cellTail, _cellUsed * 2);
        }
        // Appended at the list's end, so each cell lists its shapes in creation order.
        _cellItem[_cellUsed] = entry;
        _cellNext[_cellUsed] = -1;
        // This refers to the value inside the dictionary, so nothing may be added to _cells until
        // it has been used. If links 10 and 12 fall in one cell, head stays 10, the next of 10 is
        // 12, and the tail stored at 10 becomes 12.
        ref int head = ref CollectionsMarshal.GetValueRefOrAddDefault(_cells, key, out bool had);
        if (!had) head = _cellUsed;
        else _cellNext[_cellTail[head]] = _cellUsed;
        _cellTail[head] = _cellUsed;
        _cellUsed++;
    }

    private void Consider(int i, int j)
    {
        ref var ea = ref _entries[i];
        ref var eb = ref _entries[j];
        // Makes A the collider with the smaller id, so a pair has the same key and the same normal
        // direction whichever loop found it.
        if (ea.Collider.PhysicsId > eb.Collider.PhysicsId) { Consider(j, i); return; }
        // Colliders on one object or moved by one body belong together and do not touch each
        // other. The test for a slot of 0 or more keeps two shapes at -1 from counting as one
        // body.
        if (ea.Collider.Owner == eb.Collider.Owner || (ea.Body >= 0 && ea.Body == eb.Body)) return;
        var ba = ea.Body >= 0 ? _stepBodies[ea.Body] : null;
        var bb = eb.Body >= 0 ? _stepBodies[eb.Body] : null;
        if (ba == null && bb == null) return;
        bool trigger = ea.Collider.IsTrigger || eb.Collider.IsTrigger;
        // A trigger needs just an awake body, and a kinematic one will do; a solid pair needs a
        // body that can be pushed.
        bool live = trigger
            ? (ba is { IsSleeping: false } || bb is { IsSleeping: false })
            : (ba is { IsDynamic: true } || bb is { IsDynamic: true });
        long key = ((long)ea.Collider.PhysicsId << 32) | (uint)eb.Collider.PhysicsId;
        // Stamping the known contact spares it from UpdateContacts, which would otherwise report
        // an exit because the pair is not listed. No new contact can begin on this path.
        if (!live)
        {
            // A sleeping body keeps the contacts it had.
            if ((ba?.IsSleeping == true || bb?.IsSleeping == true) && _contacts.TryGetValue(key, out var kept)) kept.Seen = _stamp;
            return;
        }
        if (!Shape2D.Test(ea.Shape, eb.Shape, ContactSkin, out var n, out float depth)) return;
        _pairs.Add(new Pair { A = i, B = j, Key = key, Trigger = trigger, Normal = n, Depth = depth });
    }

    /// <summary>
    /// Zero stands for something that cannot be pushed: no running body, or one that is not
    /// dynamic. Such a side takes no share of a correction.
    /// </summary>
    private float InverseMass(int slot) => slot >= 0 && _stepBodies[slot].IsDynamic ? 1f / _stepBodies[slot].Mass : 0f;

    private void Separate()
    {
        // Body against body first, then against what does not move, so the ground and walls have the last word.
        _mutual.Clear();
        _againstStatic.Clear();
        for (int k = 0; k < _pairs.Count; k++)
        {
            // Both lists hold indexes into _pairs, so _pairs must not change until the passes are
            // over. Triggers are left out and never push.
            var pair = _pairs[k];
            if (pair.Trigger) continue;
            float wa = InverseMass(_entries[pair.A].Body), wb = InverseMass(_entries[pair.B].Body);
            if (wa > 0f && wb > 0f) _mutual.Add(k);
            else if (wa > 0f || wb > 0f) _againstStatic.Add(k);
        }
        // One pass runs even if Iterations is zero or negative, and the loop stops early once a
        // pass moves nothing.
        for (int pass = 0; pass < Math.Max(1, Iterations); pass++)
        {
            // The single bar matters: a double one would skip the static pairs whenever the mutual
            // ones had pushed something.
            bool pushed = SeparatePass(_mutual) | SeparatePass(_againstStatic);
            if (!pushed) break;
        }
    }

    private bool SeparatePass(List<int> pairs)
    {
        bool pushed = false;
        for (int k = 0; k < pairs.Count; k++)
        {
            var pair = _pairs[pairs[k]];
            ref var ea = ref _entries[pair.A];
            ref var eb = ref _entries[pair.B];
            float wa = InverseMass(ea.Body), wb = InverseMass(eb.Body), total = wa + wb;
            // The snapshot plus the push so far, which includes pushes from earlier pairs in this
            // same pass. The pair is therefore tested again, as it may have come apart since
            // FindPairs.
            var sa = ea.Body >= 0 ? ea.Shape.Moved(_moved[ea.Body]) : ea.Shape;
            var sb = eb.Body >= 0 ? eb.Shape.Moved(_moved[eb.Body]) : eb.Shape;
            if (!Shape2D.Test(sa, sb, ContactSkin, out var n, out float depth)) continue;
            // Stop moving into each other.
            var va = ea.Body >= 0 ? _stepBodies[ea.Body].Velocity : Vector2.Zero;
            var vb = eb.Body >= 0 ? _stepBodies[eb.Body].Velocity : Vector2.Zero;
            // The normal points from A to B, so a negative value means they are closing in;
            // parting bodies keep their velocity.
            float vn = Vector2.Dot(vb - va, n);
            if (vn < 0f)
            {
                // Total is above zero because listed pairs have a dynamic side. With masses 1 and
                // 3 closing at 4, the weights are 1 and 1/3, j is 3, and the velocities change by
                // 3 and 1, which removes exactly the closing speed.
                float j = -vn / total;
                if (wa > 0f) _stepBodies[ea.Body].Velocity = va - n * (j * wa);
                if (wb > 0f) _stepBodies[eb.Body].Velocity = vb + n * (j * wb);
            }
            // Within the skin but not overlapping: the approach has been stopped and there is
            // nothing to push apart.
            if (depth <= 0f) continue;
            // The lighter body gives way more. For a depth of 0.4 and masses 1 and 3, share is
            // 0.3, so they move 0.3 and 0.1.
            float share = depth / total;
            if (wa > 0f) _moved[ea.Body] -= n * (share * wa);
            if (wb > 0f) _moved[eb.Body] += n * (share * wb);
            pushed = true;
        }
        return pushed;
    }

    private void UpdateContacts()
    {
        _events.Clear();
        foreach (var pair in _pairs)
        {
            // A contact already known is only stamped. It sends no new message and keeps the
            // normal, point and trigger flag from when it began.
            if (_contacts.TryGetValue(pair.Key, out var known))
            {
                known.Seen = _stamp;
                continue;
            }
            ref var ea = ref _entries[pair.A];
            ref var eb = ref _entries[pair.B];
            var va = ea.Body >= 0 ? _stepBodies[ea.Body].Velocity : Vector2.Zero;
            var vb = eb.Body >= 0 ? _stepBodies[eb.Body].Velocity : Vector2.Zero;
            var sa = ea.Shape;
            var sb = eb.Shape;
            // The middle of the area where the two bounding boxes overlap: ranges 0 to 2 and 1 to
            // 3 give 1.5. Across a gap within the skin it gives the middle of the gap.
            var point = new Vector2(
                (MathF.Max(sa.MinX, sb.MinX) + MathF.Min(sa.MaxX, sb.MaxX)) * 0.5f,
                (MathF.Max(sa.MinY, sb.MinY) + MathF.Min(sa.MaxY, sb.MaxY)) * 0.5f);
            var contact = _spareContacts.Count > 0 ? _spareContacts.Pop() : new Contact();
            contact.Set(pair.Key, ea.Collider, eb.Collider, pair.Trigger, pair.Normal, point, vb - va);
            contact.Seen = _stamp;
            _contacts.Add(pair.Key, contact);
            _events.Add((contact, true));
        }
        _ended.Clear();
        foreach (var c in _contacts.Values)
        {
            if (c.Seen == _stamp) continue;
            _ended.Add(c.Key);
            _events.Add((c, false));
        }
        // The exit events hold the contact objects themselves, so taking the keys out here loses
        // nothing that Dispatch needs.
        foreach (long key in _ended) _contacts.Remove(key);
        // Exits come before enters, and each group goes in key order, so messages do not follow
        // dictionary order.
        _events.Sort(static (x, y) => x.Enter != y.Enter ? (x.Enter ? 1 : -1) : x.Contact.Key.CompareTo(y.Contact.Key));
    }

    private void Dispatch(World world)
    {
        if (_events.Count == 0) return;
        // Handlers may start the next step's lists, so they read a copy.
        _dispatching.Clear();
        _dispatching.AddRange(_events);
        _events.Clear();
        foreach (var (c, enter) in _dispatching)
        {
            // Listeners on both sides are chosen before either is told, so what A's handler does
            // cannot change who is chosen on B's side for this event.
            var (a1, a2) = Receivers(c.A);
            var (b1, b2) = Receivers(c.B);
            if (c.Trigger)
            {
                string m = enter ? "OnTriggerEnter" : "OnTriggerExit";
                Deliver(world, a1, a2, m, c.B);
                Deliver(world, b1, b2, m, c.A);
            }
            else
            {
                string m = enter ? "OnCollisionEnter" : "OnCollisionExit";
                if (a1 != null || a2 != null) Deliver(world, a1, a2, m, c.SeenByA);
                if (b1 != null || b2 != null) Deliver(world, b1, b2, m, c.SeenByB);
            }
        }
        // An ended contact is told once; then it and its collisions serve a later contact.
        foreach (var (c, enter) in _dispatching)
            if (!enter)
            {
                // Release waits until the loop above has told everyone, because it empties the
                // Collision objects that the handlers were given.
                c.Release();
                _spareContacts.Push(c);
            }
        _dispatching.Clear();
    }

    /// <summary>Who hears a collider's contacts: its object, and the body's object when the body sits on a parent; only objects with scripts.</summary>
    private static (SceneObject?, SceneObject?) Receivers(Collider self)
    {
        var obj = self.Owner;
        if (obj == null || obj.IsDestroyed) return (null, null);
        var bodyObj = obj.GetComponentInParent<RigidBody2D>()?.Owner;
        // With the body on the collider's own object, this keeps that object from getting the
        // message twice.
        if (bodyObj == obj) bodyObj = null;
        return (HasScripts(obj) ? obj : null, bodyObj != null && HasScripts(bodyObj) ? bodyObj : null);
    }

    private static bool HasScripts(SceneObject obj)
    {
        // An inactive object counts as having no scripts and so gets no message.
        if (!obj.ActiveInHierarchy) return false;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Script) return true;
        return false;
    }

    private static void Deliver(World world, SceneObject? first, SceneObject? second, string method, object argument)
    {
        if (first != null) world.SendReported(first, method, argument, "contact");
        if (second != null) world.SendReported(second, method, argument, "contact");
    }

    /// <summary>
    /// Body is a slot in _stepBodies, or -1 without a running body. The cell range includes both
    /// ends and is filled in by BuildGrid only for shapes that are not big.
    /// </summary>
    private struct Entry
    {
        public Collider Collider;
        public Shape2D Shape;
        public int Body;
        public int CellX, CellY, CellX1, CellY1;
        public bool Big;
    }

    /// <summary>
    /// A and B index _entries and are good for this step alone. Depth may be zero or less when the
    /// shapes are merely within the skin.
    /// </summary>
    private struct Pair
    {
        public int A, B;
        public long Key;
        public bool Trigger;
        public Vector2 Normal;
        public float Depth;
    }

    /// <summary>A contact and what each side is told of it; reused once it has ended and been told.</summary>
    private sealed class Contact
    {
        public long Key;
        public Collider A = null!, B = null!;
        public bool Trigger;
        /// <summary>The step that last found this contact.</summary>
        public int Seen;
        public readonly Collision SeenByA = new(), SeenByB = new();

        public void Set(long key, Collider a, Collider b, bool trigger, Vector2 normal, Vector2 point, Vector2 relativeVelocity)
        {
            Key = key; A = a; B = b; Trigger = trigger;
            // The incoming normal runs from A to B and the velocity is B's relative to A. Side A
            // needs the normal flipped, side B the velocity, so each sees the other's motion and a
            // normal pointing at itself.
            SeenByA.Set(a, b, -normal, point, relativeVelocity);
            SeenByB.Set(b, a, normal, point, -relativeVelocity);
        }

        /// <summary>Lets go of the colliders, so a spare contact keeps no destroyed object alive.</summary>
        public void Release()
        {
            A = B = null!;
            SeenByA.Set(null!, null!, default, default, default);
            SeenByB.Set(null!, null!, default, default, default);
        }
    }
}
