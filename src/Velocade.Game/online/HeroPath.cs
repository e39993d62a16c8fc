using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// A fingerprint of where the hero was at the end of every frame: the exact bits of its position folded into
/// one 64-bit FNV-1a hash. Two runs of the same recording on different builds or machines that give the same
/// hash moved the hero through the same positions, bit for bit (the determinism check compares them).
/// </summary>
public sealed class HeroPath
{
    private const ulong Offset = 14695981039346656037UL, Prime = 1099511628211UL;

    public ulong hash = Offset;
    public int frames;

    public static HeroPath Of(World world) => world.State<HeroPath>();

    public static void Install(World world)
    {
        var path = Of(world);
        world.FrameEnded += () => path.Add(Modules.mainCharacter?.transform.position);
    }

    public void Add(System.Numerics.Vector3? position)
    {
        frames++;
        if (position is not { } p) { Fold(0xFFFFFFFFu); return; }
        Fold(BitConverter.SingleToUInt32Bits(p.X));
        Fold(BitConverter.SingleToUInt32Bits(p.Y));
        Fold(BitConverter.SingleToUInt32Bits(p.Z));
    }

    private void Fold(uint bits)
    {
        for (int i = 0; i < 4; i++)
        {
            hash ^= (bits >> (8 * i)) & 0xFF;
            hash *= Prime;
        }
    }

    public Dictionary<string, object?> Report() => new()
    {
        ["frames"] = frames,
        ["hash"] = hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture),
    };
}
