using System.Numerics;
using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Logging;

namespace Brickfall.Engine.UI;

/// <summary>
/// Plays the UI without a mouse. Tab (Shift+Tab back) or the arrows move a visible focus ring over the
/// widgets a press could reach (<see cref="FocusCandidates"/>), by where they stand on the screen; Enter or
/// Space press the one in focus. A game controller does the same through the keys its buttons stand for
/// (the d-pad is the arrows, A is Enter) and with its left stick; held, a direction repeats. The focus
/// opens on each screen's or panel's first widget and, when a panel closes, goes back to where it was
/// under it. The mouse puts the ring away until the next key. While nothing on screen takes the focus
/// (a stage in play) every key is left to the game; the keys the ring acted on are used up.
/// It also tells when a controller is connected or removed (a log line and a note on screen).
/// </summary>
public sealed class FocusNavigator : SingleInstance<FocusNavigator>
{
    public const float RepeatDelaySeconds = 0.4f;
    public const float RepeatIntervalSeconds = 0.12f;

    /// <summary>How far a stick leans before it counts as a direction.</summary>
    public const float StickThreshold = 0.5f;

    /// <summary>Canvas pixels the ring stands out around the widget in focus.</summary>
    public const float RingMargin = 18f;

    /// <summary>Above every canvas of the game, its panels and dialogs included.</summary>
    public const int RingSortingOrder = 1000;

    public const string RingSprite = "ui_frame";

    /// <summary>Brighter than white: the frame's glow stands out on bright buttons too.</summary>
    public static readonly Color RingColor = new(1.6f, 1.6f, 1.6f, 1f);
    public const float NoteSeconds = 3f;

    /// <summary>The terms of the note shown when a controller comes or goes.</summary>
    public const string PadConnectedTerm = "PadConnected";
    public const string PadRemovedTerm = "PadRemoved";

    private readonly List<Selectable> covered = new();
    private Vector2 heldDirection;
    private float heldSeconds;
    private float nextRepeat;
    private Vector2 lastStick;
    private Image? ring;
    private Image[] edges = [];
    private Text? note;
    private Localization.LocalizedText? noteTerm;
    private float noteLeft;
    private bool? padWasConnected;

    private bool byTab;
    private Vector2 pendingMove;

    /// <summary>
    /// The ring is on buttons only a Tab reaches (a stage's items): the keys are the ring's until the press,
    /// or Escape, gives them back to the game.
    /// </summary>
    public bool TakesKeys => byTab;

    /// <summary>The widget in focus, if any.</summary>
    public Selectable? focused { get; private set; }

    /// <summary>Whether the ring shows (the player moved or pressed by keys or pad since the mouse was last used).</summary>
    public bool ringShown { get; private set; }

    /// <summary>Raised with true when a controller is connected, with false when it is removed.</summary>
    public event Action<bool>? padConnectionChanged;

    /// <summary>Moves the focus to <paramref name="widget"/> and shows the ring there.</summary>
    public void Focus(Selectable widget)
    {
        focused = widget;
        ringShown = true;
    }

    public override void Update()
    {
        var input = runtime.Input;
        WatchPad(input);
        if (PointerUsed(input))
        {
            ringShown = false;
            if (byTab) EndTabReach();
        }

        if (pendingMove != Vector2.Zero) RetryMove();
        var intents = ReadIntents(input);
        if (EditingText(out var field))
        {
            // Typing owns the keys; Tab alone ends the edit and moves on.
            if (intents.Exists(i => i.tab != 0))
            {
                field!.DeactivateInputField();
                intents.RemoveAll(i => i.tab == 0);
            }
            else intents.Clear();
        }
        if (intents.Count > 0) Act(input, intents);
        else if (ringShown) KeepFocusReachable();
        PlaceRing();
    }

    private readonly record struct Intent(KeyEvent? key, Vector2 move, int tab, bool press, bool back = false);

    // Kept from frame to frame: an idle frame allocates nothing.
    private readonly List<Intent> intents = new();

    private List<Intent> ReadIntents(InputState input)
    {
        intents.Clear();
        foreach (var e in input.keyEvents)
        {
            if (!e.down) continue;
            switch (e.key)
            {
                case Key.Tab: intents.Add(new Intent(e, default, e.shift ? -1 : 1, false)); break;
                case Key.Up: intents.Add(new Intent(e, Vector2.UnitY, 0, false)); break;
                case Key.Down: intents.Add(new Intent(e, -Vector2.UnitY, 0, false)); break;
                case Key.Left: intents.Add(new Intent(e, -Vector2.UnitX, 0, false)); break;
                case Key.Right: intents.Add(new Intent(e, Vector2.UnitX, 0, false)); break;
                case Key.Enter or Key.Space: intents.Add(new Intent(e, default, 0, true)); break;
                case Key.Escape when byTab: intents.Add(new Intent(e, default, 0, false, back: true)); break;
            }
        }
        var stick = Direction(input.pad.leftStick);
        if (stick != Vector2.Zero && stick != lastStick) intents.Add(new Intent(null, stick, 0, false));
        lastStick = stick;
        var held = HeldDirection(input, stick);
        if (held != heldDirection)
        {
            heldDirection = held;
            heldSeconds = 0;
            nextRepeat = RepeatDelaySeconds;
        }
        else if (held != Vector2.Zero)
        {
            heldSeconds += runtime.Time.unscaledDeltaTime;
            if (heldSeconds >= nextRepeat)
            {
                nextRepeat += RepeatIntervalSeconds;
                intents.Add(new Intent(null, held, 0, false));
            }
        }
        return intents;
    }

    private static Vector2 Direction(Vector2 stick)
    {
        if (stick.Length() < StickThreshold) return Vector2.Zero;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, MathF.Sign(stick.Y));
    }

    private static Vector2 HeldDirection(InputState input, Vector2 stick)
    {
        if (input.GetKey(Key.Up)) return Vector2.UnitY;
        if (input.GetKey(Key.Down)) return -Vector2.UnitY;
        if (input.GetKey(Key.Left)) return -Vector2.UnitX;
        if (input.GetKey(Key.Right)) return Vector2.UnitX;
        return stick;
    }

    private void Act(InputState input, List<Intent> intents)
    {
        // With nothing to focus (a stage in play) the keys are the game's; the ring comes back with the next
        // panel, or with a Tab onto the buttons only a Tab reaches.
        var candidates = FocusCandidates.All(runtime);
        if (candidates.Count > 0) byTab = false;
        else if (byTab || intents.Exists(i => i.tab != 0))
        {
            if (byTab && intents.Exists(i => i.back))
            {
                LeaveTabReach(input, intents);
                return;
            }
            candidates = FocusCandidates.All(runtime, byTab: true);
            if (candidates.Count == 0)
            {
                byTab = false;
                return;
            }
            if (!byTab)
            {
                // The Tab that comes onto the stage's buttons lands on the first of them.
                byTab = true;
                ringShown = true;
                focused = FocusCandidates.First(candidates);
                var first = intents.FindIndex(i => i.tab != 0);
                if (intents[first].key is { } tab) input.Use(tab);
                intents.RemoveAt(first);
            }
        }
        if (candidates.Count == 0) return;
        foreach (var intent in intents)
        {
            if (intent.key is { } used) input.Use(used);
            if (focused == null || !candidates.Contains(focused)) Refocus(candidates);
            if (!ringShown)
            {
                // The first key shows where the focus is; only a press acts at once.
                ringShown = true;
                if (!intent.press) continue;
            }
            if (focused == null) return;
            if (intent.back) continue;
            if (intent.press)
            {
                var tabbed = byTab;
                Press(focused);
                // A button only a Tab reaches gives the keys back to the game once pressed.
                if (tabbed) EndTabReach();
                // The press may open or close a panel: the next key looks again.
                return;
            }
            if (intent.tab != 0) Cycle(candidates, intent.tab);
            else Move(candidates, intent.move);
        }
    }

    private void LeaveTabReach(InputState input, List<Intent> intents)
    {
        foreach (var intent in intents)
            if (intent.key is { } used) input.Use(used);
        EndTabReach();
    }

    private void EndTabReach()
    {
        byTab = false;
        focused = null;
    }

    private void Cycle(List<Selectable> candidates, int step)
    {
        var at = focused == null ? -1 : candidates.IndexOf(focused);
        focused = candidates[((at + step) % candidates.Count + candidates.Count) % candidates.Count];
    }

    private void Move(List<Selectable> candidates, Vector2 direction)
    {
        if (focused == null) return;
        if (FocusMoveHook.Offer(focused.gameObject, direction)) return;
        if (focused is Slider slider && direction.X != 0)
        {
            var step = slider.wholeNumbers ? 1f : (slider.maxValue - slider.minValue) / 10f;
            slider.value += direction.X * step;
            return;
        }
        var next = FocusCandidates.Toward(candidates, focused, direction);
        if (next != null) focused = next;
        else if (Scroll(focused.gameObject, direction)) pendingMove = direction;
    }

    /// <summary>Scrolls the list holding <paramref name="widget"/> on towards <paramref name="direction"/>; true when there was a list to scroll.</summary>
    private static bool Scroll(GameObject widget, Vector2 direction)
    {
        if (widget.GetComponentInParent<ListView>() is { } list)
        {
            var along = list.orientation == ListOrientation.Vertical ? -direction.Y : direction.X;
            if (along == 0) return false;
            list.ScrollPosition += along * ScrollStep;
            return true;
        }
        if (widget.GetComponentInParent<ScrollRect>() is not { } rect) return false;
        rect.Move(-direction * ScrollStep);
        return true;
    }

    /// <summary>After a list scrolled for a move that found nothing, the frame after tries the move again over what it shows now.</summary>
    private void RetryMove()
    {
        var direction = pendingMove;
        pendingMove = Vector2.Zero;
        if (focused == null) return;
        var candidates = FocusCandidates.All(runtime, byTab);
        var next = FocusCandidates.Toward(candidates, focused, direction);
        if (next != null) focused = next;
    }

    /// <summary>Frames between two looks for something to focus while nothing is.</summary>
    public const int EmptyScreenCheckFrames = 10;

    /// <summary>Canvas pixels a list scrolls when the focus would move past its shown end.</summary>
    public const float ScrollStep = 240f;

    private static void Press(Selectable widget)
    {
        switch (widget)
        {
            case InputField field: field.ActivateInputField(); break;
            case Button button: button.Press(); break;
            default: widget.OnPointerClick(new PointerEventData()); break;
        }
    }

    /// <summary>The focus went under a panel, out of sight or out of use: it moves to what the screen shows now.</summary>
    private void KeepFocusReachable()
    {
        if (focused != null && FocusCandidates.IsReachable(runtime, focused, byTab)) return;
        if (byTab) EndTabReach();
        // With no focus (a stage in play) the screen is looked over a few times a second, not every frame.
        if (focused == null && runtime.Time.frameCount % EmptyScreenCheckFrames != 0) return;
        Refocus(FocusCandidates.All(runtime));
    }

    private void Refocus(List<Selectable> candidates)
    {
        if (focused is { IsDestroyed: false, isActiveAndEnabled: true } lost && !candidates.Contains(lost) && !covered.Contains(lost))
        {
            covered.Add(lost);
            if (covered.Count > 8) covered.RemoveAt(0);
        }
        covered.RemoveAll(c => c.IsDestroyed);
        for (var i = covered.Count - 1; i >= 0; i--)
        {
            if (!candidates.Contains(covered[i])) continue;
            focused = covered[i];
            covered.RemoveRange(i, covered.Count - i);
            return;
        }
        focused = FocusCandidates.First(candidates);
    }

    private bool EditingText(out InputField? field)
    {
        field = EventSystem.Of(runtime)?.selected as InputField;
        return field is { isFocused: true };
    }

    private static bool PointerUsed(InputState input) =>
        input.mouseDelta.LengthSquared() > 4f || input.GetMouseButtonDown(0) || input.GetMouseButtonDown(1) || input.mouseScrollDelta != 0;

    private void WatchPad(InputState input)
    {
        var connected = input.pad.connected;
        if (padWasConnected == connected) return;
        var first = padWasConnected == null;
        padWasConnected = connected;
        if (first && !connected) return;
        Log.Info(connected ? "手柄已连接" : "手柄已断开");
        if (first) return;
        ShowNote(connected ? PadConnectedTerm : PadRemovedTerm);
        padConnectionChanged?.Invoke(connected);
    }

    private void ShowNote(string term)
    {
        EnsureRing();
        noteTerm!.term = term;
        noteLeft = NoteSeconds;
        note!.transform.parent!.gameObject.SetActive(true);
    }

    private void PlaceRing()
    {
        if (noteLeft > 0)
        {
            noteLeft -= runtime.Time.unscaledDeltaTime;
            if (noteLeft <= 0) note!.transform.parent!.gameObject.SetActive(false);
        }
        var show = ringShown && focused is { IsDestroyed: false, isActiveAndEnabled: true };
        if (!show)
        {
            ring?.gameObject.SetActive(false);
            return;
        }
        EnsureRing();
        var rect = FocusCandidates.RectOf(focused!);
        ring!.gameObject.SetActive(true);
        ring.rectTransform.Place(Vector2.Zero, rect.size + new Vector2(2 * RingMargin), rect.min - new Vector2(RingMargin), pivot: Vector2.Zero);
        // A slow glow, so the ring reads as "here" and not as part of the button's art; the frame's own
        // cyan is the look the game gives a chosen card.
        var glow = 0.8f + 0.2f * MathF.Sin(runtime.Time.unscaledTime * MathF.PI * 2f * 0.8f);
        ring.color = RingColor with { a = glow };
        foreach (var edge in edges) edge.color = Widgets.AccentColor;
    }

    /// <summary>Canvas pixels of the ring's gold line, and how far inside the frame it runs.</summary>
    public const float EdgeWidth = 6f;
    public const float EdgeInset = 10f;

    /// <summary>One side of the gold line: a bar along the side of the ring between the two anchors.</summary>
    private static Image Edge(Transform ring, string name, Vector2 from, Vector2 to)
    {
        var edge = Widgets.Image(ring, name, Widgets.AccentColor);
        edge.raycastTarget = false;
        var r = edge.rectTransform;
        r.anchorMin = from;
        r.anchorMax = to;
        var horizontal = from.Y == to.Y;
        var inward = horizontal ? new Vector2(0, from.Y == 0 ? 1 : -1) : new Vector2(from.X == 0 ? 1 : -1, 0);
        var along = horizontal ? new Vector2(-2 * EdgeInset, EdgeWidth) : new Vector2(EdgeWidth, -2 * EdgeInset);
        r.sizeDelta = along;
        r.anchoredPosition = inward * (EdgeInset + EdgeWidth / 2);
        return edge;
    }

    private void EnsureRing()
    {
        if (ring != null) return;
        var canvas = new GameObject(runtime, "FocusRing");
        canvas.DontDestroyOnLoad();
        canvas.AddComponent<Canvas>().sortingOrder = RingSortingOrder;
        ring = Widgets.Image(canvas.transform, "Ring", RingColor, RingSprite);
        ring.raycastTarget = false;
        // Gold edges inside the glowing frame: one bold line that reads on any button's colour.
        edges =
        [
            Edge(ring.transform, "Top", new Vector2(0, 1), new Vector2(1, 1)),
            Edge(ring.transform, "Bottom", Vector2.Zero, new Vector2(1, 0)),
            Edge(ring.transform, "Left", Vector2.Zero, new Vector2(0, 1)),
            Edge(ring.transform, "Right", new Vector2(1, 0), Vector2.One),
        ];
        ring.gameObject.SetActive(false);

        var box = Widgets.Image(canvas.transform, "PadNote", new Color(0.05f, 0.06f, 0.14f, 0.9f), Widgets.RoundedSprite);
        box.raycastTarget = false;
        box.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(760, 90), new Vector2(0, 250));
        note = Widgets.Label(box.transform, "Text", "", 38);
        note.raycastTarget = false;
        noteTerm = note.gameObject.AddComponent<Localization.LocalizedText>();
        box.gameObject.SetActive(false);
    }
}
