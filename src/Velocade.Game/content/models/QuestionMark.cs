using System.Numerics;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// The mystery box's "?", made of blocks, and the frames that put one on each face of a box so it
/// reads the right way round from outside that face.
/// </summary>
public static class QuestionMark
{
    /// <summary>The glyph's blocks on a unit face, as (centre, size) across (the viewer's right) and up.</summary>
    public static readonly (Vector2 at, Vector2 size)[] blocks =
    {
        (new(0f, 0.30f), new(0.44f, 0.12f)),     // the top of the hook
        (new(-0.17f, 0.22f), new(0.12f, 0.14f)), // its curl on the left
        (new(0.17f, 0.16f), new(0.12f, 0.28f)),  // down the right
        (new(0.06f, 0.04f), new(0.2f, 0.1f)),    // back in to the middle
        (new(0f, -0.07f), new(0.12f, 0.16f)),    // the stem
        (new(0f, -0.30f), new(0.13f, 0.13f)),    // the dot
    };

    /// <summary>
    /// The frames of the four sides and the top of a box of that half size: in each, local −z looks out
    /// of the face, +x is the right of a viewer facing it and +y its up.
    /// </summary>
    public static List<Transform> FaceFrames(Transform box, Vector3 centre, float halfSize, bool withTop)
    {
        var frames = new List<Transform>();
        foreach (float yaw in new[] { 0f, 90f, 180f, 270f })
        {
            var face = Shapes.Node(box, "FaceMark", centre);
            face.transform.localEulerAngles = new Vector3(0, yaw, 0);
            frames.Add(Out(face.transform, halfSize));
        }
        if (withTop)
        {
            // The top read from behind the box, the way the camera comes up on it.
            var top = Shapes.Node(box, "TopMark", centre);
            top.transform.localEulerAngles = new Vector3(90f, 0, 0);
            frames.Add(Out(top.transform, halfSize));
        }
        return frames;
    }

    private static Transform Out(Transform face, float halfSize) => Shapes.Node(face, "Mark", new Vector3(0, 0, -halfSize)).transform;
}
