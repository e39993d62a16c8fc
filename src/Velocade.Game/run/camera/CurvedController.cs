using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Keeps the bent horizon alive during a run: the bend and bias of the curved-world controller on
/// the same object drift, each in a direction drawn anew whenever it reaches one of its bounds.
/// With the curved-world setting off at creation the world stays flat and nothing wanders.
/// </summary>
/// <remarks>
/// Default bounds, for <see cref="CurvedWorldController"/>'s offset of bend × (depth − bias)² / 1000
/// seen from the run camera (7 units up, 10 behind the hero): 120 units ahead the street leans at
/// most about 17 units to either side and sinks between 7 and 20 units, so it turns gently and drops
/// toward the middle of the screen, always inside the view even in a tall window.
/// </remarks>
public sealed class CurvedController : Component
{
    public CurvedWorldController? myCurved;
    public float maxXBend = 1.2f;
    public float minXBend = -1.2f;
    public float maxXBias = 24f;
    public float minXBias = 8f;
    public float maxYBend = 1.5f;
    public float minYBend = 0.7f;
    public float maxYBias = 28f;
    public float minYBias = 12f;
    /// <summary>Step ranges per physics step (before the game speed scales them).</summary>
    public Vector2 speedXBend = new(-0.01f, 0.01f);
    public Vector2 speedYBend = new(-0.01f, 0.01f);
    public Vector2 speedXBias = new(-0.01f, 0.01f);
    public Vector2 speedYBias = new(-0.01f, 0.01f);
    public bool mesRunXBend, mesRunYBend, mesRunXBias, mesRunYBias;
    public float valueXBend, valueYBend, valueXBias, valueYBias;

    protected override void Start()
    {
        myCurved ??= GetComponent<CurvedWorldController>();
        if (Modules.curvedWorld != 0) return;
        // The setting is read once, at creation. The camera carries the rest of the game, so the
        // bending component is switched off rather than the object.
        if (myCurved != null) myCurved.enabled = false;
        enabled = false;
    }

    protected override void FixedUpdate()
    {
        if (Modules.statusGame != StatusGame.play || myCurved == null) return;
        Wander(ref myCurved.bendX, minXBend, maxXBend, speedXBend, ref mesRunXBend, ref valueXBend);
        Wander(ref myCurved.bendY, minYBend, maxYBend, speedYBend, ref mesRunYBend, ref valueYBend);
        Wander(ref myCurved.biasX, minXBias, maxXBias, speedXBias, ref mesRunXBias, ref valueXBias);
        Wander(ref myCurved.biasY, minYBias, maxYBias, speedYBias, ref mesRunYBias, ref valueYBias);
    }

    private static void Wander(ref float parameter, float min, float max, Vector2 stepRange, ref bool running, ref float step)
    {
        if (!running)
        {
            // The bend only shows: its draws stay off the simulation's stream.
            step = GameServices.current.presentationRandom.Range(stepRange.X, stepRange.Y) * Modules.speedGame;
            running = true;
            return;
        }
        parameter += step;
        if (parameter > max)
        {
            parameter = max;
            running = false;
        }
        else if (parameter < min)
        {
            parameter = min;
            running = false;
        }
    }
}
