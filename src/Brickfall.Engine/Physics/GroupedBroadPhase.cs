using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Brickfall.Engine.Physics;

/// <summary>
/// Aether's broad phase with one change: fixtures of a non-colliding group (a negative collision group,
/// whose members never touch each other) live in a tree of their own and are only paired with fixtures
/// outside it. A hundred balls flying in a line overlap each other all the time; in one shared tree every
/// step would list, sort and then reject all those pairs, which cost more than the rest of the step.
/// Proxy ids handed to Aether are our own; each maps to a tree and the id inside it.
/// </summary>
internal sealed class GroupedBroadPhase : IBroadPhase
{
    private const int NoProxy = -1;

    private readonly DynamicTree<FixtureProxy> shared = new();
    private readonly Dictionary<short, DynamicTree<FixtureProxy>> groupTrees = new();
    private readonly List<DynamicTree<FixtureProxy>> trees = new();
    private readonly Stack<int> freeIds = new();
    private readonly BroadPhaseQueryCallback pairCallback;
    private readonly BroadPhaseQueryCallback queryCallback;
    private readonly BroadPhaseRayCastCallback rayCallback;

    private DynamicTree<FixtureProxy>?[] treeOf = new DynamicTree<FixtureProxy>?[64];
    private int[] innerOf = new int[64];
    private int nextId;
    private int[] moveBuffer = new int[64];
    private int moveCount;
    private long[] pairBuffer = new long[64];
    private int pairCount;

    private DynamicTree<FixtureProxy> visiting = null!;
    private int pairingProxy;
    private BroadPhaseQueryCallback? userQuery;
    private BroadPhaseRayCastCallback? userRay;
    private bool rayStopped;
    private float rayClip;

    public GroupedBroadPhase()
    {
        trees.Add(shared);
        pairCallback = OnPairCandidate;
        queryCallback = inner => userQuery!(visiting.GetUserData(inner).ProxyId);
        rayCallback = OnRayCandidate;
    }

    public int ProxyCount { get; private set; }

    public int AddProxy(ref AABB aabb)
    {
        var id = freeIds.Count > 0 ? freeIds.Pop() : nextId++;
        if (id >= treeOf.Length)
        {
            Array.Resize(ref treeOf, treeOf.Length * 2);
            Array.Resize(ref innerOf, innerOf.Length * 2);
        }
        // Aether names the fixture only afterwards (SetProxy); until then the proxy waits in the shared tree.
        treeOf[id] = shared;
        innerOf[id] = shared.AddProxy(ref aabb);
        ProxyCount++;
        BufferMove(id);
        return id;
    }

    public void RemoveProxy(int proxyId)
    {
        UnBufferMove(proxyId);
        treeOf[proxyId]!.RemoveProxy(innerOf[proxyId]);
        treeOf[proxyId] = null;
        freeIds.Push(proxyId);
        ProxyCount--;
    }

    public void MoveProxy(int proxyId, ref AABB aabb, AVector2 displacement)
    {
        if (treeOf[proxyId]!.MoveProxy(innerOf[proxyId], ref aabb, displacement)) BufferMove(proxyId);
    }

    public void SetProxy(int proxyId, ref FixtureProxy proxy)
    {
        treeOf[proxyId]!.SetUserData(innerOf[proxyId], proxy);
        Place(proxyId, proxy);
    }

    public FixtureProxy GetProxy(int proxyId) => treeOf[proxyId]!.GetUserData(innerOf[proxyId]);

    /// <summary>Aether touches a proxy when its fixture's filter changes: it may have joined or left a group.</summary>
    public void TouchProxy(int proxyId)
    {
        Place(proxyId, GetProxy(proxyId));
        BufferMove(proxyId);
    }

    public void GetFatAABB(int proxyId, out AABB aabb) => treeOf[proxyId]!.GetFatAABB(innerOf[proxyId], out aabb);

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
            var own = treeOf[id];
            pairingProxy = id;
            foreach (var tree in trees)
            {
                if (tree == own && tree != shared) continue;
                visiting = tree;
                tree.Query(pairCallback, ref fat);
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
            foreach (var tree in trees)
            {
                visiting = tree;
                tree.Query(queryCallback, ref aabb);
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
            foreach (var tree in trees)
            {
                // What one tree clipped, the next must not report beyond.
                var clipped = input;
                clipped.MaxFraction = rayClip;
                visiting = tree;
                tree.RayCast(rayCallback, ref clipped);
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
        foreach (var tree in trees) tree.ShiftOrigin(newOrigin);
    }

    private bool OnPairCandidate(int inner)
    {
        var other = visiting.GetUserData(inner).ProxyId;
        if (other == pairingProxy) return true;
        if (pairCount == pairBuffer.Length) Array.Resize(ref pairBuffer, pairBuffer.Length * 2);
        // both ids are small and non-negative: the lower one in the high half sorts pairs as Aether does
        pairBuffer[pairCount++] = ((long)Math.Min(other, pairingProxy) << 32) | (uint)Math.Max(other, pairingProxy);
        return true;
    }

    private float OnRayCandidate(ref RayCastInput input, int inner)
    {
        var value = userRay!(ref input, visiting.GetUserData(inner).ProxyId);
        if (value == 0) rayStopped = true;
        else if (value > 0 && value < rayClip) rayClip = value;
        return value;
    }

    private void Place(int proxyId, FixtureProxy proxy)
    {
        var group = proxy.Fixture?.CollisionGroup ?? 0;
        var wanted = group < 0 ? GroupTree((short)group) : shared;
        var current = treeOf[proxyId]!;
        if (current == wanted) return;
        // The stored AABB may be old; the current fat one surely holds the fixture.
        current.GetFatAABB(innerOf[proxyId], out var aabb);
        current.RemoveProxy(innerOf[proxyId]);
        var inner = wanted.AddProxy(ref aabb);
        wanted.SetUserData(inner, proxy);
        treeOf[proxyId] = wanted;
        innerOf[proxyId] = inner;
    }

    private DynamicTree<FixtureProxy> GroupTree(short group)
    {
        if (groupTrees.TryGetValue(group, out var tree)) return tree;
        tree = new DynamicTree<FixtureProxy>();
        groupTrees.Add(group, tree);
        trees.Add(tree);
        return tree;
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
