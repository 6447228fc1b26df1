using System.Collections;
using Brickfall.Engine.Core;
using Brickfall.Engine.Physics;
using Brickfall.Engine.Routines;

namespace Brickfall.Game.stage;

/// <summary>Flashes a wall's glow for an instant when a ball touches it.</summary>
public class EdgeGlow : Component
{
    public const float GlowSeconds = 0.05f;

    public GameObject edgeGlow = null!;
    public bool isGlowing;

    /// <summary>How many flashes the wall has shown.</summary>
    public int GlowCount { get; private set; }

    public override void OnContact(Contact contact)
    {
        if (!contact.Other.CompareTag(Ball.PlayerTag) || isGlowing) return;
        edgeGlow.SetActive(true);
        isGlowing = true;
        GlowCount++;
        StartRoutine(EndGlow());
    }

    private IEnumerator EndGlow()
    {
        yield return Wait.Seconds(GlowSeconds);
        edgeGlow.SetActive(false);
        isGlowing = false;
    }
}
