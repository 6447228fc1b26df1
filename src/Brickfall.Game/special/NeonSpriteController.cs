using System.Collections;
using Brickfall.Engine.Core;
using Brickfall.Engine.Rendering;
using Brickfall.Engine.Routines;

namespace Brickfall.Game.special;

/// <summary>
/// The city lights behind a special stage: when the scene opens every lit window flickers on by itself,
/// after its own short delay, the way a target lights up.
/// </summary>
public sealed class NeonSpriteController : Component
{
    /// <summary>The object whose child sprites are the city lights (its own sprite is not one).</summary>
    public GameObject cityLight2 = null!;

    public override void OnFirstFrame()
    {
        foreach (var light in cityLight2.GetComponentsInChildren<SpriteRenderer>(true))
        {
            if (light.gameObject == cityLight2) continue;
            light.gameObject.SetActive(false);
            StartRoutine(LightUp(light.gameObject, runtime.Random.Range(0.1f, 0.6f)));
        }
    }

    private IEnumerator LightUp(GameObject light, float delay)
    {
        WaitInstruction Flicker() => Wait.Seconds(runtime.Random.Range(0f, 0.2f));
        yield return Wait.Seconds(delay);
        light.SetActive(true); yield return Flicker();
        light.SetActive(false); yield return Flicker();
        light.SetActive(true); yield return Flicker();
        light.SetActive(false); yield return Flicker();
        light.SetActive(true);
        if (runtime.Random.Range(0, 2) != 0) yield break;
        yield return Flicker();
        light.SetActive(false);
        yield return Flicker();
        light.SetActive(true);
    }
}
