using Raylib_cs;

namespace Velocade.Desktop.Rendering;

/// <summary>The graphics state of a 3D pass: depth and face culling for the opaque batches, blending for the transparent ones.</summary>
internal static class PassState
{
    private const int CullFront = 0, CullBack = 1;

    public static void BeginOpaque()
    {
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        // Faces are wound clockwise seen from the front, which GL calls the back.
        Rlgl.SetCullFace(CullFront);
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Blended batches draw over the depth without writing it.</summary>
    public static void SetBlended(bool blended)
    {
        if (blended) { Rlgl.EnableColorBlend(); Rlgl.DisableDepthMask(); }
        else { Rlgl.DisableColorBlend(); Rlgl.EnableDepthMask(); }
    }

    /// <summary>Back to the state the interface and Raylib's own drawing expect.</summary>
    public static void Restore(int width, int height)
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
        Rlgl.Viewport(0, 0, width, height);
    }
}
