using System.Reflection;
using Velocade.Engine;

namespace Velocade.Game;

/// <summary>
/// Gives the figures their clip players with every procedural clip, and fills a controller's clip
/// slots with the clip names by reflection, so a template's slots are set whatever its code declares.
/// </summary>
public static class FigureAnimations
{
    /// <summary>The hero's clip slots, in declaration order: slot field name → its clip name, or names for a list slot.</summary>
    public static readonly IReadOnlyDictionary<string, IReadOnlyList<string>> HeroSlotClips = Table(FigureClips.Hero);

    /// <summary>The guard's clip slots: slot field name → clip name.</summary>
    public static readonly IReadOnlyDictionary<string, IReadOnlyList<string>> GuardSlotClips = Table(FigureClips.Guard);

    // Clips are definitions only, so every figure shares the same ones.
    private static readonly ProceduralClip[] heroClips = Clips(FigureClips.Hero);
    private static readonly ProceduralClip[] guardClips = Clips(FigureClips.Guard);
    private static readonly Dictionary<MenuGesture, ProceduralClip> gestureClips =
        Enum.GetValues<MenuGesture>().ToDictionary(g => g, g => FigureClips.ActionSlot(g).ToClip(0));

    public static ClipPlayer AttachHero(GameObject root, MenuGesture gesture = MenuGesture.Wave)
    {
        var player = root.AddComponent<ClipPlayer>();
        foreach (var clip in heroClips) player.AddClip(clip);
        player.AddClip(gestureClips[gesture]);
        player.defaultClip = "aniIdleMenu";
        return player;
    }

    public static ClipPlayer AttachGuard(GameObject root)
    {
        var player = root.AddComponent<ClipPlayer>();
        foreach (var clip in guardClips) player.AddClip(clip);
        player.defaultClip = "aniIdleStart";
        return player;
    }

    /// <summary>Fills the hero's clip slots of a controller (see <see cref="AssignSlots(object, IReadOnlyDictionary{string, IReadOnlyList{string}})"/>).</summary>
    public static int AssignSlots(object heroController) => AssignSlots(heroController, HeroSlotClips);

    /// <summary>
    /// Sets every field of the controller named in the table: a string field to the slot's first clip
    /// name, a list or array of strings to all of them. Fields the controller lacks, and fields of
    /// other types, are left alone. Returns how many fields were filled.
    /// </summary>
    public static int AssignSlots(object controller, IReadOnlyDictionary<string, IReadOnlyList<string>> table)
    {
        int filled = 0;
        var flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var type = controller.GetType(); type != null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(flags | BindingFlags.DeclaredOnly))
            {
                if (!table.TryGetValue(field.Name, out var clips) || clips.Count == 0) continue;
                if (field.FieldType == typeof(string) && !field.IsInitOnly)
                    field.SetValue(controller, clips[0]);
                else if (field.FieldType == typeof(List<string>))
                {
                    if (field.GetValue(controller) is List<string> list) { list.Clear(); list.AddRange(clips); }
                    else if (!field.IsInitOnly) field.SetValue(controller, new List<string>(clips));
                    else continue;
                }
                else if (field.FieldType == typeof(string[]) && !field.IsInitOnly)
                    field.SetValue(controller, clips.ToArray());
                else continue;
                filled++;
            }
        }
        return filled;
    }

    private static IReadOnlyDictionary<string, IReadOnlyList<string>> Table(IReadOnlyList<FigureSlot> slots)
    {
        var table = new Dictionary<string, IReadOnlyList<string>>();
        foreach (var slot in slots) table.Add(slot.field, slot.ClipNames());
        return table;
    }

    private static ProceduralClip[] Clips(IReadOnlyList<FigureSlot> slots)
    {
        var clips = new List<ProceduralClip>();
        foreach (var slot in slots)
            for (int i = 0; i < slot.takes.Length; i++) clips.Add(slot.ToClip(i));
        return clips.ToArray();
    }
}
