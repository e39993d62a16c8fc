using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The street controller on the main camera: moves the shown row of street pieces toward the hero,
/// turns the distance covered into score and runs the speed ramp of the run.
/// The laying of real segments from scene code lists replaces the simple recycling below.
/// </summary>
public sealed class TerrainController : Component
{
    public int indexScenesNow;
    public int maxShowTerrainFront = 4;
    public int runFront = 1;
    public List<GameObject> listShowTerrain = new();
    public float numEditSpeed = 25.6f;
    public float pointBySpeed = 1f;
    public float timeChangeSpeed = 3f;
    public float stepSpeedMove = 0.001f;
    public float destanShowMore = 15f;
    public float pointCodeTerrain = -30f;
    /// <summary>Length of each street piece of the stand-in row.</summary>
    public float lengthPiece = 30f;
    /// <summary>The backward run-in of a bonus scene scores nothing.</summary>
    public bool backwardRunIn;

    protected override void Awake() { }

    /// <summary>Lays the menu street and starts the speed ramp.</summary>
    public void ResetTerrain()
    {
        CancelInvoke(nameof(ChangeSpeed));
        float z = pointCodeTerrain;
        foreach (var piece in listShowTerrain)
        {
            piece.SetActive(true);
            piece.transform.localPosition = new Vector3(0, Modules.pointHeroTerrain, z + lengthPiece * 0.5f);
            z += lengthPiece;
        }
        Invoke(nameof(ChangeSpeed), timeChangeSpeed);
    }

    /// <summary>One step of the speed ramp: in play the speed grows up to the cap, then the ramp stops.</summary>
    public void ChangeSpeed()
    {
        if (Modules.statusGame == StatusGame.play)
        {
            if (Modules.speedGame > Modules.maxSpeedGame)
            {
                Modules.speedGame = Modules.maxSpeedGame;
                return;
            }
            Modules.speedGame += stepSpeedMove;
        }
        Invoke(nameof(ChangeSpeed), timeChangeSpeed);
    }

    /// <summary>The street's movement this frame, in world units.</summary>
    public float FrameMovement(float deltaTime) => numEditSpeed * Modules.speedGame * Modules.speedAddMoreUse * deltaTime;

    protected override void Update()
    {
        var s = Modules.statusGame;
        if (s != StatusGame.play && s != StatusGame.bonusEffect) return;
        float move = FrameMovement(Time.deltaTime);
        if (move <= 0f) return;
        MoveRow(move);
        Modules.AddScoreForMovement(move, pointBySpeed, backwardRunIn);
        if (Modules.textScorePlay != null) Modules.textScorePlay.text = Modules.FormatScore(Modules.scorePlayer);
    }

    private void MoveRow(float move)
    {
        float farEnd = float.MinValue;
        foreach (var piece in listShowTerrain)
        {
            var p = piece.transform.localPosition;
            p.Z -= move;
            piece.transform.localPosition = p;
            farEnd = MathF.Max(farEnd, p.Z + lengthPiece * 0.5f);
        }
        // A piece wholly behind the camera goes to the far end of the row.
        foreach (var piece in listShowTerrain)
        {
            var p = piece.transform.localPosition;
            if (p.Z + lengthPiece * 0.5f < -destanShowMore - lengthPiece)
            {
                p.Z = farEnd + lengthPiece * 0.5f;
                farEnd += lengthPiece;
                piece.transform.localPosition = p;
            }
        }
    }

    /// <summary>The resume snapshot of the street (the stand-in row has no codes, so it keeps the start).</summary>
    public void GetPointRunTerrain() { }
}
