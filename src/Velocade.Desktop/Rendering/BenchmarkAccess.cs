using System.Runtime.CompilerServices;

// The windowed drawing benchmark and its bare reference draw with the same meshes and shader.
[assembly: InternalsVisibleTo("Velocade.WindowBench")]
[assembly: InternalsVisibleTo("Velocade.DrawReference")]
