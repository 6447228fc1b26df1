using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Logging;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.UI;
using Brickfall.Game.core.events;
using Brickfall.Game.stage.events;

using Brickfall.Game.stage.replay;

namespace Brickfall.Game.stage;

/// <summary>
/// Turns the player's drag into a shot: a dotted line from the launch ball, folded once at the first
/// obstacle a ball would touch, and on release the shooter fires along it.
/// </summary>
public partial class AimUtil : Component
{
    /// <summary>Aims closer to level than this many degrees are ignored: such a ball would crawl sideways for ever.</summary>
    public const float MinAimDegrees = 2f;

    /// <summary>Rounding room at the limit, so that an aim of exactly two degrees counts.</summary>
    private const float AngleTolerance = 1e-3f;

    public ICircle? ball;
    public bool canAim;
    public bool isAiming;

    /// <summary>Spacing of the aim dots, in canvas pixels.</summary>
    public float interval = 30f;
    public readonly List<GameObject> aimGos = new();
    public ushort aimBallNum = 10;

    /// <summary>World position of the first aim point; the shot vector ends there. Zero until an aim was made.</summary>
    public Vector2 newWorldPos0;
    public IShooter? shooter;

    /// <summary>Look of an aim dot (scene data).</summary>
    public Sprite? dotSprite;
    public float dotSize = 0.09f;
    public Color dotColor = Color.white;

    /// <summary>Dots draw behind the balls (scene data).</summary>
    public int dotOrder = -1;
    public int dotLayer;

    private bool cancelledTouch;

    private int sweepMask = -1, foldMask = -1;

    /// <summary>The cast along the bounce starts this far off the bend: clear of the surface left, not of anything else touching.</summary>
    private const float BendCastStart = 1e-3f;

    /// <summary>A touch whose bounce leans more than about a degree from the face met is a corner's.</summary>
    private const float CornerCosine = 0.9998f;

    /// <summary>The ball-sized sweep meets what balls bounce off.</summary>
    private int SweepMask => sweepMask >= 0 ? sweepMask : sweepMask = runtime.Physics.Layers.GetMask(StageLayers.Default);

    /// <summary>The folded line stops at anything a ball would meet: solid, trigger and neon.</summary>
    private int FoldMask => foldMask >= 0 ? foldMask : foldMask = runtime.Physics.Layers.GetMask(StageLayers.Default, StageLayers.Trigger, StageLayers.Neon);

    /// <summary>An aim began (its start was announced) and has neither fired nor been called off.</summary>
    private bool aimStarted;

    /// <summary>
    /// An aim in progress was called off without a shot: by the right button, by the window or the pause
    /// page taking the player away, or over the cancel target. Whatever shows the aim goes with it.
    /// </summary>
    public event Action? AimCalledOff;

    /// <summary>The line was drawn along a new unit screen direction.</summary>
    public event Action<Vector2>? AimTurned;

    /// <summary>The finger lifted from an aim (false), or the player fired it with a key (true); the shot follows unless a listener calls the aim off.</summary>
    public event Action<bool>? AimReleased;

    public void Init(IShooter newShooter)
    {
        shooter = newShooter;
        Log.Info("不允许瞄准");
        canAim = false;
        isAiming = false;
        RebuildDots();
    }

    /// <summary>Forgets the old dots and makes <see cref="aimBallNum"/> hidden new ones.</summary>
    private void RebuildDots()
    {
        foreach (var dot in aimGos) GameObject.Destroy(dot);
        aimGos.Clear();
        var parent = ball?.GetTransform().parent;
        for (var i = 0; i < aimBallNum; i++)
        {
            var dot = new GameObject(runtime, "smallBall", parent);
            var sprite = dot.AddComponent<SpriteRenderer>();
            sprite.sprite = dotSprite;
            sprite.color = dotColor;
            sprite.size = new Vector2(dotSize, dotSize);
            sprite.sortingOrder = dotOrder;
            sprite.sortingLayer = dotLayer;
            dot.SetActive(false);
            aimGos.Add(dot);
        }
    }

    public void SetBall(ICircle newBall) => ball = newBall;

    public void TurnStart(ICircle firstStopBall)
    {
        ball = firstStopBall;
        Log.Info("可以瞄准");
        canAim = true;
    }

    public void StartAim()
    {
        Log.Info("可以瞄准");
        canAim = true;
    }

    public void StopAim()
    {
        Log.Info("不允许瞄准");
        isAiming = false;
        canAim = false;
        HideDots();
        if (!aimStarted) return;
        aimStarted = false;
        AimCalledOff?.Invoke();
    }

    public bool IsCanAim() => canAim;
    public bool IsAiming => isAiming;
    public void SetAiming(bool flag) => isAiming = flag;

    public bool IsOverUI() => runtime.Input.touchCount > 0 && UIRaycast.IsOverUI(runtime, runtime.Input.GetTouch(0).position);

    public override void Update()
    {
        var input = runtime.Input;
        if (cancelledTouch)
        {
            // The player called the aim off: this press is spent; aiming comes back once it is released.
            if (input.touchCount == 0 || input.GetTouch(0).phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                cancelledTouch = false;
                StartAim();
            }
            return;
        }
        if (FireRecordedShot()) return;
        if (KeyStep()) return;
        PadStep();
        if (!canAim || input.touchCount == 0) return;
        if (isAiming && input.GetMouseButtonDown(1))
        {
            Log.Info("停止瞄准");
            StopAim();
            cancelledTouch = true;
            return;
        }
        var touch = input.GetTouch(0);
        if (touch.phase == TouchPhase.Began) touchDragged = false;
        if (touch.phase == TouchPhase.Ended)
        {
            // A click that never dragged leaves an aim made with the keys standing: only a drag's release fires.
            var dragged = touchDragged;
            touchDragged = false;
            if (aimStarted && !dragged) return;
            AimReleased?.Invoke(false);
            Aimed();
        }
        else if (touch.phase == TouchPhase.Moved)
        {
            touchDragged = true;
            DragStep(touch.position);
        }
    }

    private void DragStep(Vector2 pointer)
    {
        if (ball == null) return;
        if (!isAiming)
        {
            if (IsOverUI())
            {
                Log.Info("被ui遮挡");
                return;
            }
            aimStarted = true;
            runtime.Events.SendEvent(new BeforeStartAim());
        }
        var camera = Camera.MainOf(runtime)!;
        var s = camera.WorldToScreenPoint(ball.GetTransform().position);
        var offset = pointer - s;
        if (offset.LengthSquared() < 1e-6f) return;
        var d = Vector2.Normalize(offset);
        if (d.Y < 0) d = -d;
        Aiming(d, s);
    }

    /// <summary>Draws the aim line for a unit screen direction from the ball's screen position.</summary>
    public void Aiming(Vector2 direction, Vector2 ballScreenPos)
    {
        var angle = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI;
        if (angle < MinAimDegrees - AngleTolerance || angle > 180f - MinAimDegrees + AngleTolerance) return;
        if (ball == null) return;
        isAiming = true;
        aimDegrees = angle;
        aimedDirection = direction;
        newWorldPos0 = Camera.MainOf(runtime)!.ScreenToWorldPoint(ballScreenPos + direction * interval);
        PlaceGuide(aimGos, direction, ballScreenPos);
        AimTurned?.Invoke(direction);
    }

    /// <summary>
    /// Lays <paramref name="dots"/> along the path of a ball fired from the launch ball in the unit screen
    /// <paramref name="direction"/>, <see cref="interval"/> apart, showing only those the rules below allow:
    /// the aim line and the shot hint's line are drawn by the same rules.
    /// </summary>
    public void PlaceGuide(IReadOnlyList<GameObject> dots, Vector2 direction, Vector2 ballScreenPos)
    {
        if (ball == null) return;
        var camera = Camera.MainOf(runtime)!;
        var aimPoint = camera.ScreenToWorldPoint(ballScreenPos + direction * interval);
        var ballWorld = ball.GetTransform().position;
        var hit = RayCast(ballWorld, aimPoint, interval * (dots.Count + 1));
        var folded = hit.collider != null && hit.point != Vector2.Zero;
        // The line bends where the ball's centre is when it touches (not on the surface it touches), and stops
        // where that ball, bounced, would touch the next thing: so every dot shown lies on the ball's real path.
        var bend = ballWorld + Vector2.Normalize(aimPoint - ballWorld) * hit.distance;
        var reflected = folded ? Vector2.Normalize(Vector2.Reflect(direction, BounceNormal(hit, bend))) : Vector2.Zero;
        var reach = float.PositiveInfinity;
        if (folded)
        {
            // Cast from the bend itself: a second thing the ball touches there (a brick beside the wall) turns it too.
            var next = CircleCastFrom(bend + reflected * BendCastStart, reflected);
            if (next.collider != null) reach = next.distance + BendCastStart;
            if (TouchesCorner(hit, bend)) reach = 0f;
        }
        // A ball that enters a trigger brick first (a splitter, a portal) flies on from it in ways no bounce
        // foretells: the line ends where the ball would enter it.
        var straightReach = folded ? hit.distance : float.PositiveInfinity;
        var entered = CircleCastFrom(ballWorld, Vector2.Normalize(aimPoint - ballWorld));
        if (entered.collider is { isTrigger: true } && entered.distance < straightReach)
        {
            straightReach = entered.distance;
            folded = false;
        }

        for (var k = 0; k < dots.Count; k++)
        {
            var dot = dots[k];
            var world = camera.ScreenToWorldPoint(ballScreenPos + direction * interval * (k + 1));
            var m = Vector2.Distance(world, ballWorld);
            var shown = folded || m <= straightReach;
            if (folded && m > hit.distance)
            {
                world = bend + reflected * (m - hit.distance);
                shown = m - hit.distance <= reach;
            }
            dot.transform.position = world;
            dot.SetActive(shown);
        }
    }

    /// <summary>A ball-sized circle swept from the ball towards the aim point, against the solid layer.</summary>
    public RaycastHit2D RayCast(Vector2 ballWorldPos, Vector2 newBallWorldPos, float distance)
    {
        var radius = ball == null ? 0f : ball.GetRadius() * ball.GetTransform().lossyScale.X;
        var direction = newBallWorldPos - ballWorldPos;
        if (direction.LengthSquared() < 1e-12f) return default;
        return runtime.Physics.CircleCast(ballWorldPos, radius, Vector2.Normalize(direction), distance, SweepMask);
    }

    /// <summary>
    /// A ball bounces off the line from the touched point to its centre: off a face that is the face's normal,
    /// off a brick's corner it leans with the corner, as the physics turns the ball.
    /// </summary>
    private static Vector2 BounceNormal(RaycastHit2D hit, Vector2 centre)
    {
        var away = centre - hit.point;
        return away.LengthSquared() > 1e-6f ? Vector2.Normalize(away) : hit.normal;
    }

    /// <summary>
    /// Off a corner the physics may turn a ball anywhere between the corner's lean and the face's bounce, so
    /// the line ends at a corner rather than guess. Whether the ball touches a corner rather than a face: a thin ray from its centre to the touched point meets
    /// a face whose normal is not the bounce's.
    /// </summary>
    private bool TouchesCorner(RaycastHit2D hit, Vector2 centre)
    {
        var toPoint = hit.point - centre;
        var length = toPoint.Length();
        if (length < 1e-5f) return false;
        var face = runtime.Physics.RayCast(centre, toPoint / length, length * 2f, SweepMask);
        return face.collider != null && Vector2.Dot(face.normal, hit.normal) < CornerCosine;
    }

    /// <summary>A ball-sized circle swept along the bounced line, against everything the folded line stops at.</summary>
    private RaycastHit2D CircleCastFrom(Vector2 origin, Vector2 direction)
    {
        var radius = ball == null ? 0f : ball.GetRadius() * ball.GetTransform().lossyScale.X;
        return radius > 0 ? runtime.Physics.CircleCast(origin, radius, direction, float.PositiveInfinity, FoldMask) : runtime.Physics.RayCast(origin, direction, float.PositiveInfinity, FoldMask);
    }

    /// <summary>The finger lifted: fires along the last valid aim, or says why not.</summary>
    public void Aimed()
    {
        aimStarted = false;
        if (!canAim)
        {
            HideDots();
            return;
        }
        HideDots();
        if (newWorldPos0 == Vector2.Zero)
        {
            Log.Info("获取不到瞄准点");
            return;
        }
        if (!isAiming)
        {
            Log.Info("上一帧未在瞄准中");
            return;
        }
        isAiming = false;
        canAim = false;
        runtime.Events.SendEvent(new AfterEndAim());
        Log.Info("发射");
        var launch = ball!.GetTransform().position;
        var to = newWorldPos0 - launch;
        ReplayRecorder.Of(runtime)?.Aimed(aimedDirection, MathF.Atan2(to.Y, to.X) * 180f / MathF.PI);
        shooter?.ShootAllBall(newWorldPos0 - ball!.GetTransform().position);
    }

    /// <summary>The last unit screen direction the line was drawn along: what a release fires.</summary>
    private Vector2 aimedDirection;

    /// <summary>A replay played back fires its shot on the frame the play fired it, along the very same direction.</summary>
    private bool FireRecordedShot()
    {
        if (ReplayRecorder.Of(runtime)?.DueAim() is not { } direction) return false;
        if (!canAim || ball == null)
        {
            Log.Warning("回放的这一枪此刻不能瞄准");
            return true;
        }
        if (!isAiming)
        {
            aimStarted = true;
            runtime.Events.SendEvent(new BeforeStartAim());
        }
        Aiming(direction, Camera.MainOf(runtime)!.WorldToScreenPoint(ball.GetTransform().position));
        AimReleased?.Invoke(false);
        Aimed();
        return true;
    }

    private void HideDots()
    {
        foreach (var dot in aimGos)
            if (!dot.IsDestroyed) dot.SetActive(false);
    }

    /// <summary>The dots that show now, in order (what the player sees of the line).</summary>
    public IEnumerable<Vector2> ShownDots() => aimGos.Where(d => d.activeSelf && !d.IsDestroyed).Select(d => d.transform.position);
}
