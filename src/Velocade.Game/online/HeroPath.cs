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
        // For finding where two runs part: every frame's hero position, game time and score, one line a frame.
        if (Environment.GetEnvironmentVariable("VELOCADE_HERO_PATH_FILE") is { Length: > 0 } file)
        {
            var writer = new StreamWriter(file) { AutoFlush = false };
            world.FrameEnded += () =>
            {
                var p = Modules.mainCharacter?.transform.position ?? default;
                writer.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"{path.frames} {world.time.time:R} {world.time.deltaTime:R} {p.X:R} {p.Y:R} {p.Z:R} {Modules.statusGame} {Modules.scorePlayer:R} {Modules.coinPlayer} {(world.services.random as SeededRandom)?.draws}"));
                if (path.frames % 60 == 0) writer.Flush();
            };
            AppDomain.CurrentDomain.ProcessExit += (_, _) => writer.Flush();
        }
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
