using System.Numerics;
using System.Runtime.InteropServices;

namespace Velocade.Desktop.Rendering;

/// <summary>What one drawn copy of a mesh carries to the shader: its model matrix, colour and emission.</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public const int Size = 96;
    /// <summary>Row-vector System.Numerics layout; the shader reads its rows as matrix columns.</summary>
    public Matrix4x4 model;
    public Vector4 color;
    /// <summary>rgb added to the lit colour; w = 1 draws the colour unlit.</summary>
    public Vector4 emission;
}
