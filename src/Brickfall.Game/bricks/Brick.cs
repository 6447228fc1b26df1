using System.Collections;
using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Routines;
using Brickfall.Engine.Tweens;
using Brickfall.Game.content;
using Brickfall.Game.core.events;
using Brickfall.Game.stage;
using Brickfall.Game.stage.events;

namespace Brickfall.Game.bricks;

/// <summary>
/// Anything that occupies a grid cell. The grid places it, gives it its coordinates and keeps it in its
/// row, column and creation-order indexes; from then on the brick reacts to balls and effects by itself and,
/// when it goes, takes itself out of the indexes exactly once, reports its points and shows them.
///
/// A new kind plugs in like this:
/// <list type="number">
/// <item>Derive from <see cref="Brick"/>, or from <see cref="NormalBrick"/> for a kind that shows a number,
/// and override the kind's constants: <see cref="GetBrickType"/>, <see cref="GetName"/>,
/// <see cref="GetScaleFactor"/>, <see cref="GetWidth"/>, <see cref="HasNumber"/>.</item>
/// <item>Read its own cell in <see cref="ApplyCell"/>: call the base first (a numbered kind then has its
/// colour and number), then take the variant (<c>build.cell.brickType2</c>). A kind that pairs with a later
/// cell of the same file leaves itself in <see cref="CellBuild.Wait{T}"/> and finds its partner with
/// <see cref="CellBuild.Waiting{T}"/>.</item>
/// <item>React in <see cref="OnContact"/> (solid kinds) or <see cref="OnAreaEnter"/> (trigger kinds),
/// calling the base for the skill trigger unless the kind leaves it out, and in <see cref="HitEvent"/>,
/// <see cref="HitByBeam"/>, <see cref="HitByLighting"/>, <see cref="HitByBomb"/>. An override of
/// <see cref="Dispose"/> returns at once when <see cref="IsGone"/> and otherwise ends with the base call.</item>
/// <item>Reach other bricks through <see cref="bricksCreator"/>: <c>GetBrick(x, y)</c>,
/// <c>BricksAround(x, y, CellPattern.Thirteen)</c>, <c>RowBricks(y)</c>, <c>ColumnBricks(x)</c>,
/// <c>LiveBricks()</c>; each returns a copy of the live bricks, safe while the effect disposes them. A kind
/// with a score of 0 (<see cref="GetScore"/>) is passed over by every area effect.</item>
/// <item>Reach the balls and the turn through <see cref="_stageManager"/>.</item>
/// <item>Give it a template in <c>scenes/BrickTemplates</c> and its place in <c>scenes/BrickCatalogue</c>
/// (the kind's class and template); the stage check then builds it instead of warning about it.</item>
/// </list>
/// </summary>
public abstract class Brick : Component
{
    /// <summary>Column of the cell, 0 at the left wall.</summary>
    public int x;

    /// <summary>Row of the cell; a larger row is higher on screen.</summary>
    public int y;

    /// <summary>Points the brick is worth once it is live.</summary>
    protected uint score;

    public BrickState state = BrickState.Normal;

    /// <summary>Move-downs the brick still stays frozen.</summary>
    public byte frozenCounter;

    /// <summary>A poisoned brick takes damage at every move-down.</summary>
    public bool poison;

    /// <summary>A skill ball touching this brick fires the equipped skill.</summary>
    public bool skillHit;

    /// <summary>The wave skill damages this brick as a neighbour.</summary>
    public bool skillInfluence;

    /// <summary>Reserved as the target of a skill effect in flight.</summary>
    public bool isSelect;

    /// <summary>The grid that indexes this brick; none for a brick that was never placed.</summary>
    protected BricksCreator? bricksCreator;

    /// <summary>The turn loop of the stage, set by the grid; it holds the skill handlers.</summary>
    protected StageManager? _stageManager;

    /// <summary>Where the stage file put this brick; none for a brick made during play.</summary>
    public FileCell? fileCell;

    private bool disposed;

    /// <summary>Where the brick stood when it was disposed: its parent, local and world position (its popup and effect appear there).</summary>
    protected (Transform? parent, Vector2 localPosition, Vector2 position) placeAtDisposal;

    /// <summary>True once the brick has left the grid; nothing is done to it any more.</summary>
    public bool IsDisposed => disposed;

    /// <summary>Gone from play: disposed, or its scene object destroyed by any other means.</summary>
    public bool IsGone => disposed || IsDestroyed;

    public virtual BrickType GetBrickType() => BrickType.Item;

    /// <summary>The editor's label for the kind; <paramref name="variant"/> is the cell's variant.</summary>
    public virtual string GetName(object? variant) => "格子";

    public virtual uint GetScore() => score;

    /// <summary>Cells wide.</summary>
    public virtual double GetWidth() => 1;

    /// <summary>The grid scales a brick to cell size × 0.5 × this factor.</summary>
    public virtual double GetScaleFactor() => 0.75;

    public virtual bool HasNumber() => false;

    /// <summary>A ball's touch takes a point off this brick (a ball that keeps touching only other kinds is idle).</summary>
    public virtual bool LosesPointsToBalls() => false;

    /// <summary>Takes what the stage file's cell says for this kind; called once, before the brick is placed. Base: nothing.</summary>
    public virtual void ApplyCell(CellBuild build) { }

    public override void OnContact(Contact contact) => SkillTrigger(contact.OtherCollider);

    public override void OnAreaEnter(Collider2D other) => SkillTrigger(other);

    public virtual void HitEvent(int damage = 1) { }

    public virtual void HitByBeam(uint getScore) { }

    public virtual void HitByLighting(uint getScore) { }

    public virtual void HitByBomb(uint getScore) { }

    /// <summary>Freezing (re)starts the counter at 3; thawing clears it.</summary>
    public virtual void ChangeState(BrickState newState)
    {
        if (newState == BrickState.Frozen) frozenCounter = 3;
        else if (newState == BrickState.Normal) frozenCounter = 0;
        state = newState;
    }

    /// <summary>
    /// Takes the brick out of play, at most once: out of its row, its column and the grid's list, its scene
    /// object destroyed, its points reported (also when they are 0), its popup shown. Overrides check
    /// <see cref="IsGone"/> first and then do nothing, so a cascade never disposes a brick twice.
    /// </summary>
    public virtual void Dispose(uint showScore)
    {
        if (IsGone) return;
        disposed = true;
        placeAtDisposal = (transform.parent, transform.localPosition, transform.position);
        bricksCreator?.Remove(this);
        GameObject.Destroy(gameObject);
        runtime.Events.SendEvent(new EAddScore(showScore));
        ShowScoreTextAnim(showScore);
    }

    protected virtual void ShowScoreTextAnim(uint showScore) { }

    /// <summary>
    /// Takes the brick out of play quietly: no points, no popup, nothing set off. A copy of the stage uses it to
    /// catch up with a brick the live stage lost turns ago.
    /// </summary>
    public void Withdraw()
    {
        if (IsGone) return;
        disposed = true;
        bricksCreator?.Remove(this);
        GameObject.Destroy(gameObject);
    }

    /// <summary>Disposes the brick after <paramref name="seconds"/> of game time (negative counts as none).</summary>
    public void DelayDispose(uint showScore, float seconds)
    {
        if (IsGone) return;
        seconds = Math.Max(0f, seconds);
        _stageManager?.balls.HoldWhileAlive(gameObject);
        // A brick of a row still hidden above the top wall runs no routines; its timer then runs as a tween.
        if (gameObject.activeInHierarchy) StartRoutine(DisposeLater(showScore, seconds));
        else runtime.Tweens.DelayedCall(seconds, () => Dispose(showScore)).SetTarget(transform);
    }

    private IEnumerator DisposeLater(uint showScore, float seconds)
    {
        yield return Wait.Seconds(seconds);
        Dispose(showScore);
    }

    public void SetCoordinate(int column, int row)
    {
        x = column;
        y = row;
    }

    /// <summary>The grid this brick belongs to; it reaches its neighbours through it.</summary>
    public void SetBricksCreator(BricksCreator grid) => bricksCreator = grid;

    public BricksCreator? GetBricksCreator() => bricksCreator;

    public void SetStageManager(StageManager? stageManager) => _stageManager = stageManager;

    /// <summary>
    /// A skill ball touching a brick that takes skills fires the equipped skill on it; a single-use skill
    /// then leaves the ball, so the ball fires it once. Whatever touched us, tag or not, only a ball counts.
    /// </summary>
    protected void SkillTrigger(Collider2D? other)
    {
        if (other == null || !skillHit) return;
        var ball = other.gameObject.GetComponent<Ball>();
        if (ball == null || !ball.IsSkillBall()) return;
        var skill = EquippedSkill();
        if (skill == null) return;
        if (_stageManager != null && _stageManager.skillEventDelegate.TryGetValue(skill.skillIndex, out var handler)) handler(this);
        if (skill.singleSkill) ball.RemoveSkill();
    }

    /// <summary>The catalogue record of the player's equipped skill; none without player data.</summary>
    protected SkillData? EquippedSkill() => StagePlayerLink.EquippedSkill(runtime);

    public override string ToString() => $"({x}, {y})";
}
