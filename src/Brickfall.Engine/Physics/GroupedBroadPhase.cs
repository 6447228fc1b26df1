using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brickfall.Engine.Physics;

/// <summary>
/// Aether's broad phase, reshaped for a game of many balls among still bricks:
/// <list type="bullet">
/// <item>Fixtures of a non-colliding group (a negative collision group, whose members never touch each other)
/// live in a plain list of their own (<see cref="ListProxySet"/>) and are only paired with fixtures outside
/// it. A hundred balls flying in a line overlap each other all the time; in one shared tree every step would
/// list, sort and then reject all those pairs, and every move would reinsert a leaf.</item>
/// <item>Fixtures of static bodies keep boxes that fit them exactly. Padding only saves a moving fixture from
/// being refitted every step, and a brick does not move during play.</item>
/// <item>Moving fixtures get a thin margin (<see cref="MovingMargin"/>) besides Aether's look-ahead of two
/// steps of travel, instead of Aether's 0.1 units.</item>
/// </list>
/// Boxes that are tighter mean fewer contacts between balls and bricks they cannot reach yet, and Aether walks
/// every contact once per impact in its continuous-collision pass. Every box still holds its fixture's swept
/// box, so no contact is found later than before. Proxy ids handed to Aether are our own; each maps to a set
/// and the id inside it.
/// </summary>
internal sealed class GroupedBroadPhase : IBroadPhase
{
    private const int NoProxy = -1;

    /// <summary>Room around a moving fixture's swept box besides the look-ahead.</summary>
    private const float MovingMargin = 0.01f;

    /// <summary>How many steps of the last step's travel a moving fixture's box reaches ahead (as Aether's).</summary>
    private const float LookAheadSteps = 2f;

    /// <summary>Room left around an exact box, so rounding never leaves a fixture's edge outside its box.</summary>
    private const float ExactSpare = 1e-4f;

    private readonly IProxySet shared = new TreeProxySet();
    private readonly Dictionary<short, IProxySet> groupSets = new();
    private readonly List<IProxySet> sets = new();
    private readonly Stack<int> freeIds = new();
    private readonly BroadPhaseQueryCallback pairCallback;
    private readonly BroadPhaseQueryCallback queryCallback;
    private readonly BroadPhaseRayCastCallback rayCallback;

    private IProxySet?[] setOf = new IProxySet?[64];
    private int[] innerOf = new int[64];
    private bool[] exact = new bool[64];
    private int nextId;
    private int[] moveBuffer = new int[64];
    private int moveCount;
    private long[] pairBuffer = new long[64];
    private int pairCount;

    private IProxySet visiting = null!;
    private int pairingProxy;
    private BroadPhaseQueryCallback? userQuery;
    private BroadPhaseRayCastCallback? userRay;
    private bool rayStopped;
    private float rayClip;

    public GroupedBroadPhase()
    {
        sets.Add(shared);
        pairCallback = OnPairCandidate;
        queryCallback = inner => userQuery!(visiting.GetData(inner).ProxyId);
        rayCallback = OnRayCandidate;
    }

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        var id = freeIds.Count > 0 ? freeIds.Pop() : nextId++;
        if (id >= setOf.Length)
        {
            Array.Resize(ref setOf, setOf.Length * 2);
            Array.Resize(ref innerOf, innerOf.Length * 2);
            Array.Resize(ref exact, exact.Length * 2);
        }
        // Aether names the fixture only afterwards (SetProxy); until then the proxy waits in the shared tree.
        setOf[id] = shared;
        innerOf[id] = shared.Add(Padded(aabb, MovingMargin), default);
        exact[id] = false;
        ProxyCount++;
        BufferMove(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        UnBufferMove(proxyId);
        setOf[proxyId]!.Remove(innerOf[proxyId]);
        setOf[proxyId] = null;
        freeIds.Push(proxyId);
        ProxyCount--;
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVector2 displacement)
    {
        var set = setOf[proxyId]!;
        var inner = innerOf[proxyId];
        if (exact[proxyId])
        {
            if (FitExactly(proxyId, aabb)) BufferMove(proxyId);
            return;
        }
        set.GetBox(inner, out var box);
        if (box.Contains(ref aabb)) return;
        var fitted = Padded(aabb, MovingMargin);
        var ahead = LookAheadSteps * displacement;
        if (ahead.X < 0) fitted.LowerBound.X += ahead.X; else fitted.UpperBound.X += ahead.X;
        if (ahead.Y < 0) fitted.LowerBound.Y += ahead.Y; else fitted.UpperBound.Y += ahead.Y;
        innerOf[proxyId] = set.Refit(inner, fitted);
        BufferMove(proxyId);
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        setOf[proxyId]!.SetData(innerOf[proxyId], proxy);
        Place(proxyId, proxy);
        // Aether fills the fixture's own proxy list only after this call: the box passed in is the current one.
        Fit(proxyId, proxy, proxy.AABB);
    }

    public FixtureProxy GetProxy(int proxyId) => setOf[proxyId]!.GetData(innerOf[proxyId]);

    /// <summary>
    /// Aether touches a proxy when its fixture's filter changes (it may have joined or left a group) and when
    /// its body changes type (it may have become static or stopped being so).
    /// </summary>
    public void TouchProxy(int proxyId)
    {
        var proxy = GetProxy(proxyId);
        Place(proxyId, proxy);
        if (proxy.Fixture != null)
        {
            // Aether's stored fixture box (Fixture.GetAABB) stays where the fixture was made; compute the current one.
            proxy.Fixture.Body.GetTransform(out var placement);
            proxy.Fixture.Shape.ComputeAABB(out var box, ref placement, proxy.ChildIndex);
            Fit(proxyId, proxy, box);
        }
        BufferMove(proxyId);
    }

    public void GetFatAABB(int proxyId, out AABB aabb) => setOf[proxyId]!.GetBox(innerOf[proxyId], out aabb);

    public bool TestOverlap(int proxyIdA, int proxyIdB)
    {
        GetFatAABB(proxyIdA, out var a);
        GetFatAABB(proxyIdB, out var b);
        return AABB.TestOverlap(ref a, ref b);
    }

    public void UpdatePairs(BroadphaseDelegate callback)
    {
        pairCount = 0;
        for (var j = 0; j < moveCount; j++)
        {
            var id = moveBuffer[j];
            if (id == NoProxy) continue;
            GetFatAABB(id, out var fat);
            var own = setOf[id];
            pairingProxy = id;
            foreach (var set in sets)
            {
                if (set == own && set != shared) continue;
                visiting = set;
                set.Query(pairCallback, ref fat);
            }
        }
        moveCount = 0;

        Array.Sort(pairBuffer, 0, pairCount);
        var i = 0;
        while (i < pairCount)
        {
            var primary = pairBuffer[i];
            callback((int)(primary >> 32), (int)(primary & 0xffffffff));
            i++;
            while (i < pairCount && pairBuffer[i] == primary) i++;
        }
    }

    public void Query(BroadPhaseQueryCallback callback, ref AABB aabb)
    {
        var (outerQuery, outerVisiting) = (userQuery, visiting);
        userQuery = callback;
        try
        {
            foreach (var set in sets)
            {
                visiting = set;
                set.Query(queryCallback, ref aabb);
            }
        }
        finally
        {
            (userQuery, visiting) = (outerQuery, outerVisiting);
        }
    }

    public void RayCast(BroadPhaseRayCastCallback callback, ref RayCastInput input)
    {
        var (outerRay, outerVisiting, outerStopped, outerClip) = (userRay, visiting, rayStopped, rayClip);
        userRay = callback;
        rayStopped = false;
        rayClip = input.MaxFraction;
        try
        {
            foreach (var set in sets)
            {
                // What one set clipped, the next must not report beyond.
                var clipped = input;
                clipped.MaxFraction = rayClip;
                visiting = set;
                set.RayCast(rayCallback, ref clipped);
                if (rayStopped) break;
            }
        }
        finally
        {
            (userRay, visiting, rayStopped, rayClip) = (outerRay, outerVisiting, outerStopped, outerClip);
        }
    }

    public void ShiftOrigin(AVector2 newOrigin)
    {
        foreach (var set in sets) set.ShiftOrigin(newOrigin);
    }

    private bool OnPairCandidate(int inner)
    {
        var other = visiting.GetData(inner).ProxyId;
        if (other == pairingProxy) return true;
        if (pairCount == pairBuffer.Length) Array.Resize(ref pairBuffer, pairBuffer.Length * 2);
        // both ids are small and non-negative: the lower one in the high half sorts pairs as Aether does
        pairBuffer[pairCount++] = ((long)Math.Min(other, pairingProxy) << 32) | (uint)Math.Max(other, pairingProxy);
        return true;
    }

    private float OnRayCandidate(ref RayCastInput input, int inner)
    {
        var value = userRay!(ref input, visiting.GetData(inner).ProxyId);
        if (value == 0) rayStopped = true;
        else if (value > 0 && value < rayClip) rayClip = value;
        return value;
    }

    private void Place(int proxyId, FixtureProxy proxy)
    {
        var group = proxy.Fixture?.CollisionGroup ?? 0;
        var wanted = group < 0 ? GroupSet((short)group) : shared;
        var current = setOf[proxyId]!;
        if (current == wanted) return;
        // The stored box holds the fixture (the data's own box may be old).
        current.GetBox(innerOf[proxyId], out var box);
        current.Remove(innerOf[proxyId]);
        innerOf[proxyId] = wanted.Add(box, proxy);
        setOf[proxyId] = wanted;
    }

    /// <summary>Static fixtures get an exact box; others keep the box they have (it holds the fixture).</summary>
    private void Fit(int proxyId, FixtureProxy proxy, AABB box)
    {
        exact[proxyId] = proxy.Fixture?.Body?.BodyType == BodyType.Static;
        if (exact[proxyId]) FitExactly(proxyId, box);
    }

    /// <summary>Refits the proxy to <paramref name="box"/> with a hair to spare; false when it already fits so.</summary>
    private bool FitExactly(int proxyId, AABB box)
    {
        var set = setOf[proxyId]!;
        var inner = innerOf[proxyId];
        set.GetBox(inner, out var current);
        var wanted = Padded(box, ExactSpare);
        if (current.LowerBound == wanted.LowerBound && current.UpperBound == wanted.UpperBound) return false;
        innerOf[proxyId] = set.Refit(inner, wanted);
        return true;
    }

    private static AABB Padded(AABB box, float margin)
    {
        var r = new AVector2(margin);
        return new AABB(box.LowerBound - r, box.UpperBound + r);
    }

    private IProxySet GroupSet(short group)
    {
        if (groupSets.TryGetValue(group, out var set)) return set;
        set = new ListProxySet();
        groupSets.Add(group, set);
        sets.Add(set);
        return set;
    }

    private void BufferMove(int proxyId)
    {
        if (moveCount == moveBuffer.Length) Array.Resize(ref moveBuffer, moveBuffer.Length * 2);
        moveBuffer[moveCount++] = proxyId;
    }

    private void UnBufferMove(int proxyId)
    {
        for (var i = 0; i < moveCount; i++)
            if (moveBuffer[i] == proxyId) moveBuffer[i] = NoProxy;
    }
}
