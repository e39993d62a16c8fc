using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// A whole-body pose of a figure: Euler degrees per pivot, offsets of the model, the hips and the board
/// mount from where they were built, and a squash of the model. Built on the stack every frame, so
/// clips cost no allocation. Angle conventions: +x on a limb swings it back (on the spine and head it
/// bends forward), +y turns right, +z on a right limb lifts it outward (on the left use −z).
/// </summary>
public struct FigurePose
{
    public Vector3 model, hips, spine, head, shoulderL, shoulderR, elbowL, elbowR, legL, legR, kneeL, kneeR, board;
    public Vector3 modelShift, hipsShift, boardShift;
    /// <summary>Model scale minus one per axis (0 keeps the size as built).</summary>
    public Vector3 squash;

    public readonly void ApplyTo(ClipPose p)
    {
        p.Rotate(FigureBones.Model, model);
        p.Offset(FigureBones.Model, modelShift);
        p.Scale(FigureBones.Model, Vector3.One + squash);
        p.Rotate(FigureBones.Hips, hips);
        p.Offset(FigureBones.Hips, hipsShift);
        p.Rotate(FigureBones.Spine, spine);
        p.Rotate(FigureBones.Head, head);
        p.Rotate(FigureBones.ShoulderL, shoulderL);
        p.Rotate(FigureBones.ShoulderR, shoulderR);
        p.Rotate(FigureBones.ElbowL, elbowL);
        p.Rotate(FigureBones.ElbowR, elbowR);
        p.Rotate(FigureBones.LegL, legL);
        p.Rotate(FigureBones.LegR, legR);
        p.Rotate(FigureBones.KneeL, kneeL);
        p.Rotate(FigureBones.KneeR, kneeR);
        p.Rotate(FigureBones.BoardMount, board);
        p.Offset(FigureBones.BoardMount, boardShift);
    }

    /// <summary>Moves this pose the fraction k of the way toward another.</summary>
    public void MixToward(in FigurePose o, float k)
    {
        if (k <= 0f) return;
        if (k >= 1f) { this = o; return; }
        model = Vector3.Lerp(model, o.model, k);
        hips = Vector3.Lerp(hips, o.hips, k);
        spine = Vector3.Lerp(spine, o.spine, k);
        head = Vector3.Lerp(head, o.head, k);
        shoulderL = Vector3.Lerp(shoulderL, o.shoulderL, k);
        shoulderR = Vector3.Lerp(shoulderR, o.shoulderR, k);
        elbowL = Vector3.Lerp(elbowL, o.elbowL, k);
        elbowR = Vector3.Lerp(elbowR, o.elbowR, k);
        legL = Vector3.Lerp(legL, o.legL, k);
        legR = Vector3.Lerp(legR, o.legR, k);
        kneeL = Vector3.Lerp(kneeL, o.kneeL, k);
        kneeR = Vector3.Lerp(kneeR, o.kneeR, k);
        board = Vector3.Lerp(board, o.board, k);
        modelShift = Vector3.Lerp(modelShift, o.modelShift, k);
        hipsShift = Vector3.Lerp(hipsShift, o.hipsShift, k);
        boardShift = Vector3.Lerp(boardShift, o.boardShift, k);
        squash = Vector3.Lerp(squash, o.squash, k);
    }

    /// <summary>The same pose seen in a mirror: left and right change places.</summary>
    public void Mirror()
    {
        (shoulderL, shoulderR) = (Flip(shoulderR), Flip(shoulderL));
        (elbowL, elbowR) = (Flip(elbowR), Flip(elbowL));
        (legL, legR) = (Flip(legR), Flip(legL));
        (kneeL, kneeR) = (Flip(kneeR), Flip(kneeL));
        model = Flip(model); hips = Flip(hips); spine = Flip(spine); head = Flip(head); board = Flip(board);
        modelShift.X = -modelShift.X; hipsShift.X = -hipsShift.X; boardShift.X = -boardShift.X;
    }

    private static Vector3 Flip(Vector3 e) => new(e.X, -e.Y, -e.Z);

    /// <summary>
    /// How far the lower sole reaches below the hip pivot with the legs as posed (the hips' own turn
    /// included); the figure as built reaches <see cref="Figures.HipHeight"/>.
    /// </summary>
    public readonly float LegReach()
    {
        var h = MathX.FromEulerDegrees(hips);
        float l = Reach(h, legL, kneeL, -1f), r = Reach(h, legR, kneeR, 1f);
        return MathF.Max(l, r);
    }

    private static float Reach(Quaternion hips, Vector3 leg, Vector3 knee, float side)
    {
        var kneeQ = MathX.FromEulerDegrees(knee);
        var legQ = MathX.FromEulerDegrees(leg);
        var sole = new Vector3(0, -0.46f, 0) + Vector3.Transform(new Vector3(0, -0.54f, 0.07f), kneeQ);
        var fromHip = new Vector3(side * 0.17f, -0.1f, 0) + Vector3.Transform(sole, legQ);
        return -Vector3.Transform(fromHip, hips).Y;
    }

    /// <summary>Lowers or lifts the hips so the lower sole stands on the ground (lifted by height).</summary>
    public void PlantFeet(float height = 0f) => hipsShift.Y = LegReach() - Figures.HipHeight + height;

    /// <summary>Turns the model by Euler degrees about a point of its own (in model space) instead of its feet.</summary>
    public void TurnModelAbout(Vector3 euler, Vector3 center)
    {
        model = euler;
        var q = MathX.FromEulerDegrees(euler);
        modelShift += center - Vector3.Transform(center, q);
    }

    /// <summary>Turns the board mount by Euler degrees about a point above it.</summary>
    public void TurnBoardAbout(Vector3 euler, Vector3 center)
    {
        board = euler;
        var q = MathX.FromEulerDegrees(euler);
        boardShift += center - Vector3.Transform(center, q);
    }
}
