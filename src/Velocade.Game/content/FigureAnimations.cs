using Velocade.Engine;

namespace Velocade.Game;

/// <summary>Gives the figures their clip players with the procedural clips the menus and the start play.</summary>
public static class FigureAnimations
{
    private static ProceduralClip Clip(string name, float length, Action<FigureBones, float> pose, ClipWrap wrap = ClipWrap.Loop)
    {
        // Poses are cached per pose object so a frame costs no allocation.
        var cache = new System.Runtime.CompilerServices.ConditionalWeakTable<ClipPose, FigureBones>();
        return new ProceduralClip(name, length, FigureBones.Names,
            (p, t) => pose(cache.GetValue(p, FigureBones.From), t), wrap, ClipTimeBase.Seconds);
    }

    public static ClipPlayer AttachHero(GameObject root)
    {
        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(Clip("Run", FigureClips.RunCycle, FigureClips.Run));
        player.AddClip(Clip("MenuIdle", 4f, FigureClips.Idle));
        player.AddClip(Clip("MenuAction", 2f, FigureClips.Wave));
        player.AddClip(Clip("MenuOhNo", 1.4f, FigureClips.OhNo, ClipWrap.ClampForever));
        player.defaultClip = "MenuIdle";
        return player;
    }

    public static ClipPlayer AttachGuard(GameObject root)
    {
        var player = root.AddComponent<ClipPlayer>();
        player.AddClip(Clip("Run", FigureClips.RunCycle * 1.1f, FigureClips.Run));
        player.AddClip(Clip("Idle", 3f, FigureClips.Idle));
        player.defaultClip = "Idle";
        return player;
    }
}
